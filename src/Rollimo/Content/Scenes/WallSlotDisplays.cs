/*
 * Builds the scene objects that present a gift in each of the wall's five slots. Build calls Slot
 * once per slot number, and Slot hangs a world-space badge and a confetti emitter under one
 * parent, using Rect for the centred parts inside the badge. No picture or text is assigned here:
 * the returned objects carry layout, styling, two animation states and an emitter that waits to be
 * started.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Scenes;

/// <summary>
/// The five slot displays "Gift1" … "Gift5", painted on the board inside each slot behind the
/// ball: first child the badge that pops in (its picture, then a holder with the short label),
/// second child the confetti played as it pops.
/// </summary>
internal static class WallSlotDisplays
{
    // Canvas units to world units: a badge of 100 units is 0.6 wide.
    public const float BadgeScale = 0.006f;

    public static SceneObject[] Build(Host host)
    {
        // Slot numbers run from 1 to 5 and array indexes from 0, so slot k is found at index k -
        // 1.
        var slots = new SceneObject[5];
        for (int k = 1; k <= 5; k++) slots[k - 1] = Slot(host, k);
        return slots;
    }

    private static SceneObject Slot(Host host, int k)
    {
        var slot = host.CreateObject("Gift" + k);
        slot.Transform.LocalPosition = new Vector3(WallBoard.SlotCentre(k), WallBoard.SlotFloor + 0.36f, -0.13f);

        var badge = host.CreateObject("Badge", slot.Transform);
        badge.Transform.LocalScale = new Vector3(BadgeScale);
        // At BadgeScale this square is 110 * 0.006 = 0.66 world units wide. The parts inside must
        // stay within 55 units of its centre: the picture spans -21 to 53 vertically and the label
        // -54 to -20.
        badge.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(110f, 110f));
        badge.AddComponent<Canvas>(c => c.renderMode = CanvasRenderMode.WorldSpace);
        badge.AddComponent<Picture>(p =>
        {
            p.color = Color.FromHex("#FFF6E6");
            p.cornerRadius = 26f;
            p.borderWidth = 4f;
            // The same paint index colours the confetti below, so a slot's badge and burst match;
            // change both together.
            p.borderColor = ToyPalette.Paint(k + 1);
            p.raycastTarget = false;
        });
        var picture = Rect(host, "Picture", badge.Transform, new Vector2(0f, 16f), new Vector2(74f, 74f));
        picture.AddComponent<Picture>(p => { p.preserveAspect = true; p.raycastTarget = false; });
        var holder = Rect(host, "Label", badge.Transform, new Vector2(0f, -37f), new Vector2(104f, 34f));
        var text = Rect(host, "Text", holder.Transform, Vector2.Zero, new Vector2(104f, 34f));
        text.AddComponent<TextLabel>(l =>
        {
            l.fontSize = 30f;
            l.shrinkToFit = true;
            l.minFontSize = 16f;
            l.shadowOffset = new Vector2(2f, -2f);
            l.raycastTarget = false;
        });
        badge.AddComponent<AnimationController>(a =>
        {
            // The keys hold absolute scales, so each carries BadgeScale; a plain 1 would make the
            // badge 110 world units wide. The popup grows from nothing to 0.00708 at 0.22 s, then
            // settles at 0.006, the scale that Shown holds.
            a.AddState("Shown", new AnimationClip("Shown").Scale("", (0f, new Vector3(BadgeScale))));
            a.AddState("In_popup", new AnimationClip("In_popup").Scale("",
                (0f, Vector3.Zero), (0.22f, new Vector3(BadgeScale * 1.18f)), (0.36f, new Vector3(BadgeScale))));
        });

        var confetti = host.CreateObject("Confetti", slot.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f);
        confetti.AddComponent<ParticleEffect>(p =>
        {
            // The burst belongs to the pop, so it must not fire when the object is created.
            p.PlayOnAwake = false;
            p.Duration = 0.4f;
            p.Bursts = new[] { new ParticleBurst(0f, 28) };
            p.Shape = EmitterShape.Sphere;
            p.ShapeRadius = 0.15f;
            p.MinSpeed = 0.8f; p.MaxSpeed = 1.8f;
            p.MinLifetime = 0.5f; p.MaxLifetime = 0.9f;
            p.MinSize = 0.04f; p.MaxSize = 0.08f;
            p.GravityScale = 0.5f; p.Drag = 1.2f;
            p.StartColor = ToyPalette.Yellow; p.StartColor2 = ToyPalette.Paint(k + 1);
            p.ColorOverLife = new[] { Color.White, Color.White, new Color(1, 1, 1, 0) };
            p.MaxSpin = 360f;
            p.Texture = host.Resources.Load<Texture>(ToyArt.ConfettiTexture);
        });
        return slot;
    }

    private static SceneObject Rect(Host host, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = host.CreateObject(name, parent);
        o.AddComponent<RectTransform>(r => r.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size));
        return o;
    }
}
