/*
 * Gives the level short calls for its panels, labels, buttons, animations, effects and cameras.
 * Most look up the component they need on the object passed in and do nothing, or return a neutral
 * value, when the object or component is missing. No state is kept here; it lives in the
 * components themselves. PlaceOver is the exception to the tolerance and needs both its objects.
 */
using System.Collections;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.Animation;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The few things the level does to its interface objects, each tolerant of a missing object or
/// widget: level content may leave a panel out, and the level must still play.
/// </summary>
public static class LevelUi
{
    public static void Show(SceneObject panel) => panel?.GetComponent<PanelGroup>()?.Show();

    public static void Hide(SceneObject panel) => panel?.GetComponent<PanelGroup>()?.Hide();

    /// <summary>
    /// A panel counts as shown only if it is active along with its parents, not fully transparent,
    /// and interactable. A visible panel whose input was turned off by SetInput therefore reads as
    /// not shown.
    /// </summary>
    public static bool IsShown(SceneObject panel)
    {
        var g = panel?.GetComponent<PanelGroup>();
        return g != null && panel.ActiveInHierarchy && g.alpha > 0f && g.interactable;
    }

    /// <summary>Shows or hides a part by its own opacity group when it has one, else by its activity.</summary>
    public static void SetVisible(SceneObject part, bool visible)
    {
        if (part == null) return;
        if (part.GetComponent<PanelGroup>() != null)
        {
            if (visible) Show(part); else Hide(part);
        }
        else part.SetActive(visible);
    }

    /// <summary>
    /// Changes the opacity alone; the input flags stay as they were, so a panel faded to 0 needs
    /// SetInput or Hide as well.
    /// </summary>
    public static void SetAlpha(SceneObject panel, float alpha)
    {
        var g = panel?.GetComponent<PanelGroup>();
        if (g != null) g.alpha = alpha;
    }

    public static void SetInput(SceneObject panel, bool takesInput)
    {
        var g = panel?.GetComponent<PanelGroup>();
        if (g == null) return;
        // Both flags change together, so a panel that takes no input does not block what lies
        // behind it either.
        g.interactable = takesInput;
        g.blocksRaycasts = takesInput;
    }

    public static void SetText(SceneObject label, string text)
    {
        var l = label?.GetComponent<TextLabel>();
        // The label is written only when the text differs, so repeating the same value costs no
        // new text.
        if (l != null && l.text != text) l.text = text;
    }

    /// <summary>
    /// Null means that there is no label, which differs from a label with empty text.
    /// </summary>
    public static string GetText(SceneObject label) => label?.GetComponent<TextLabel>()?.text;

    public static void SetTextColor(SceneObject label, Color color, Color outline)
    {
        var l = label?.GetComponent<TextLabel>();
        if (l == null) return;
        l.color = color;
        l.outlineColor = outline;
    }

    public static void SetText3D(SceneObject label, string text)
    {
        var m = label?.GetComponent<TextMesh>();
        if (m != null) m.Text = text;
    }

    public static void SetColor(SceneObject picture, Color color)
    {
        var p = picture?.GetComponent<Picture>();
        if (p != null) p.color = color;
    }

    /// <summary>
    /// A missing picture reads as Color.Clear, so the result alone cannot tell it from a picture of
    /// that colour.
    /// </summary>
    public static Color GetColor(SceneObject picture) => picture?.GetComponent<Picture>()?.color ?? Color.Clear;

    public static void SetInteractable(SceneObject button, bool interactable)
    {
        var b = button?.GetComponent<Button>();
        if (b != null) b.interactable = interactable;
    }

    /// <summary>
    /// A missing button reads as not interactable.
    /// </summary>
    public static bool IsInteractable(SceneObject button) => button?.GetComponent<Button>()?.interactable ?? false;

    public static void SetTrigger(SceneObject o, string trigger) => o?.GetComponent<AnimationController>()?.SetTrigger(trigger);

    public static void ResetTrigger(SceneObject o, string trigger) => o?.GetComponent<AnimationController>()?.ResetTrigger(trigger);

    /// <summary>
    /// Enters the state directly instead of through a trigger; Finish clears the pending triggers
    /// before relying on this.
    /// </summary>
    public static void PlayState(SceneObject o, string state) => o?.GetComponent<AnimationController>()?.Play(state, 0, 0f);

    public static void PlayClip(SceneObject o, string clip, float speed)
    {
        var player = o?.GetComponent<ClipPlayer>();
        if (player == null) return;
        var state = player[clip];
        if (state == null) return;
        // The speed belongs to the clip's own state, so it is set before playing. An unknown clip
        // name leaves the player untouched.
        state.speed = speed;
        player.Play(clip);
    }

    /// <summary>
    /// False for a missing player, which keeps WaitForAnimation from waiting forever on it.
    /// </summary>
    public static bool IsClipPlaying(SceneObject o) => o?.GetComponent<ClipPlayer>()?.isPlaying ?? false;

    public static void PlayParticles(SceneObject effect)
    {
        if (effect == null) return;
        // The effect is activated before its particles are started, and it is left active
        // afterwards.
        if (!effect.ActiveSelf) effect.SetActive(true);
        PlayParticlesUnder(effect);
        effect.GetComponent<PlayerUIGlow>()?.Play();
    }

    // A walk rather than a gathered array: the glows play at every pick-up, in play. An effect
    // object carries one particle system.
    private static void PlayParticlesUnder(SceneObject o)
    {
        // The object's own particles start first, then those of its children at any depth.
        o.GetComponent<ParticleEffect>()?.Play();
        foreach (var child in o.Transform) PlayParticlesUnder(child.SceneObject);
    }

    public static void PlayTrail(SceneObject trail)
    {
        // A trail with a Trainee plays that component's animation; any other is played as a plain
        // particle effect, and a null trail ends there without effect.
        var flight = trail?.GetComponent<Trainee>();
        if (flight != null) flight.PlayAnimation();
        else PlayParticles(trail);
    }

    /// <summary>Puts a HUD effect over an interface element.</summary>
    public static void PlaceOver(SceneObject effect, SceneObject place) => effect.Transform.Position = place.Transform.Position;

    public static void ScaleAndShift(SceneObject panel, float scale, Vector2 shift)
    {
        if (panel == null) return;
        // The scale is set outright but the shift is added, so calling this twice with a shift of
        // 10 keeps the scale and moves the panel by 20.
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var rect = panel.GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition += shift;
        else panel.Transform.LocalPosition += new Vector3(shift, 0f);
    }

    /// <summary>Makes <paramref name="on"/> the camera that draws and hears the level, and turns <paramref name="off"/> off.</summary>
    public static void SwitchCamera(SceneObject on, SceneObject off)
    {
        // The old camera is turned off before the new one comes on, so the two are not left
        // drawing together.
        if (off != null)
        {
            var c = off.GetComponent<Camera>();
            if (c != null) c.Enabled = false;
            var l = off.GetComponent<Rollimo.Engine.Audio.AudioListener>();
            // The listener is removed, not just disabled, so the branch below adds one again when
            // this camera is switched back on.
            if (l != null) off.Host.Destroy(l);
            off.SetActive(false);
        }
        if (on != null)
        {
            on.SetActive(true);
            var c = on.GetComponent<Camera>();
            if (c != null) c.Enabled = true;
            // Added only if absent, so that the camera does not carry two listeners.
            if (on.GetComponent<Rollimo.Engine.Audio.AudioListener>() == null) on.AddComponent<Rollimo.Engine.Audio.AudioListener>();
        }
    }

    public static void SetCameraControl(SceneObject rig, bool move)
    {
        // Only the move flag changes; the rig and its camera stay active.
        var mouse = rig?.GetComponent<MouseCtrl>();
        if (mouse != null) mouse.move = move;
    }

    public static void CheckAd(SceneObject adButton) => adButton?.GetComponent<RewardedAdsButton>()?.checkAd();

    public static void StopCheckAd(SceneObject adButton) => adButton?.GetComponent<RewardedAdsButton>()?.stopCheckAd();
}
