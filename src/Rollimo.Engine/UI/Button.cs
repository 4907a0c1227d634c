using System.Numerics;
using Rollimo.Engine.Animation;

namespace Rollimo.Engine.UI;

/// <summary>
/// A pressable control. A click is raised when a finger that pressed it is released over it
/// (not when it slid off first, and not after a drag took the touch), and only while the button
/// and every panel above it take input. Its picture is tinted by state (or its animation controller
/// gets the state's trigger), fading in <see cref="fadeDuration"/> real seconds.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler, IClickTarget
{
    public bool interactable = true;

    public ButtonTransition transition = ButtonTransition.ColorTint;

    /// <summary>The element tinted; the first one on the object when not set.</summary>
    public UiElement targetGraphic;

    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float fadeDuration = 0.1f;

    public string normalTrigger = "Normal";
    public string highlightedTrigger = "Highlighted";
    public string pressedTrigger = "Pressed";
    public string disabledTrigger = "Disabled";

    public readonly UiEvent onClick = new();

    /// <summary>
    /// A release over the button while its own switch (<see cref="interactable"/>) is off and its
    /// panel takes input: a locked entry can say why nothing happens.
    /// </summary>
    public readonly UiEvent onRefusedClick = new();

    private bool _pressed;
    private bool _inside;
    private ButtonState _shown = (ButtonState)(-1);
    private Color _fadeFrom = Color.White;
    private float _fadeTime;

    internal bool Hovered;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Takes input: enabled, active, <see cref="interactable"/>, and every panel above takes input.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && RectTransform.IsInteractableInHierarchy;

    public ButtonState CurrentState =>
        !IsInteractable() ? ButtonState.Disabled
        : _pressed && _inside ? ButtonState.Pressed
        : Hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    public bool IsPressed => _pressed && _inside;

    /// <summary>Where a finger would press it.</summary>
    public Vector2 ScreenCenter => RectTransform.GetScreenCenter();

    /// <summary>Clicks it from code, as a release over it would (nothing happens while it takes no input).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        Host.Ui.CurrentSelected = SceneObject;
        onClick.Invoke(Host);
    }

    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        _inside = true;
        ApplyState(instant: false);
    }

    void IPointerHandler.OnPointerMove(PointerEvent e)
    {
        if (!_pressed) return;
        _inside = e.IsOverPressTarget;
        ApplyState(instant: false);
    }

    void IPointerHandler.OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        _inside = false;
        ApplyState(instant: false);
    }

    void IPointerHandler.OnPointerClick(PointerEvent e)
    {
        if (!interactable && IsActiveAndEnabled && RectTransform.IsInteractableInHierarchy)
        {
            onRefusedClick.Invoke(Host);
            return;
        }
        Press();
    }

    private UiElement Target
    {
        get
        {
            if (targetGraphic != null && !targetGraphic.IsDestroyed) return targetGraphic;
            return targetGraphic = SceneObject.GetComponent<UiElement>();
        }
    }

    public override void OnEnable() => ApplyState(instant: true);

    public override void OnDisable()
    {
        _pressed = false;
        _inside = false;
        Hovered = false;
        var t = Target;
        if (t != null && transition == ButtonTransition.ColorTint) t.TintColor = Color.White;
        _shown = (ButtonState)(-1);
    }

    public override void Update()
    {
        ApplyState(instant: false);
        if (transition != ButtonTransition.ColorTint) return;
        var t = Target;
        if (t == null) return;
        var goal = StateColor(_shown);
        if (_fadeTime < fadeDuration)
        {
            _fadeTime += Time.UnscaledDeltaTime;
            t.TintColor = Color.Lerp(_fadeFrom, goal, fadeDuration <= 0 ? 1f : _fadeTime / fadeDuration);
        }
        else t.TintColor = goal;
    }

    private void ApplyState(bool instant)
    {
        var state = CurrentState;
        if (state == _shown) return;
        _shown = state;
        switch (transition)
        {
            case ButtonTransition.ColorTint:
                var t = Target;
                if (t == null) break;
                _fadeFrom = t.TintColor;
                _fadeTime = 0f;
                if (instant || fadeDuration <= 0f) { t.TintColor = StateColor(state); _fadeTime = fadeDuration; }
                break;
            case ButtonTransition.Animation:
                var anim = SceneObject.GetComponent<AnimationController>();
                if (anim == null) break;
                anim.ResetTrigger(normalTrigger);
                anim.ResetTrigger(highlightedTrigger);
                anim.ResetTrigger(pressedTrigger);
                anim.ResetTrigger(disabledTrigger);
                anim.SetTrigger(state switch
                {
                    ButtonState.Pressed => pressedTrigger,
                    ButtonState.Highlighted => highlightedTrigger,
                    ButtonState.Disabled => disabledTrigger,
                    _ => normalTrigger,
                });
                break;
        }
    }

    private Color StateColor(ButtonState s) => s switch
    {
        ButtonState.Pressed => pressedColor,
        ButtonState.Highlighted => highlightedColor,
        ButtonState.Disabled => disabledColor,
        _ => normalColor,
    };
}
