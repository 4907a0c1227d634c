using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Tests.Layout;

/// <summary>
/// Looks at what the interface shows right now, as a player would, and lists what cannot be read.
/// <para>What counts is what is drawn: texts (the block their lines take) and pictures, visible
/// (opacity above a trace) and not scrolled out of their mask. A picture that covers the whole
/// screen (a dialog's shade) hides everything drawn before it, so only what lies on it counts.</para>
/// <para>The rule: two drawn rectangles may overlap only when one belongs to the other in the
/// hierarchy (a caption on its button, an icon in its badge, a card's contents), or when the one
/// drawn first is a picture that holds the other entirely (a card or a pill under what lies on
/// it). Every text must fit its own box, with no word cut across lines, and nothing may reach
/// past the screen's edges.</para>
/// </summary>
public static class ScreenAudit
{
    // Screen pixels: anti-aliased edges and rounding may touch, a real overlap is wider.
    private const float Slack = 1.5f;

    private readonly record struct Drawn(UiElement Element, UiRect Rect);

    public static List<string> Check(Host host)
    {
        var faults = new List<string>();
        var drawn = Visible(host);
        var screen = new UiRect(0, 0, host.Screen.Width, host.Screen.Height);
        for (int i = 0; i < drawn.Count; i++)
        {
            var a = drawn[i];
            if (a.Element is TextLabel label && label.Overflows)
                faults.Add($"text does not fit its box: {PathOf(a.Element)} \"{Short(label.text)}\"");
            bool backdrop = a.Element is Picture && Holds(a.Rect, screen);
            if (!backdrop && (a.Rect.XMin < -Slack || a.Rect.YMin < -Slack || a.Rect.XMax > host.Screen.Width + Slack || a.Rect.YMax > host.Screen.Height + Slack))
                faults.Add($"reaches off the screen: {PathOf(a.Element)} {a.Rect}");
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var b = drawn[j];
                var overlap = a.Rect.Intersect(b.Rect);
                if (overlap.Width <= Slack || overlap.Height <= Slack) continue;
                if (Related(a.Element, b.Element)) continue;
                if (a.Element is Picture && Holds(a.Rect, b.Rect)) continue;
                faults.Add($"overlap {overlap}: {PathOf(a.Element)}{Quote(a.Element)} and {PathOf(b.Element)}{Quote(b.Element)}");
            }
        }
        return faults;
    }

    /// <summary>The drawn elements from the last full-screen backdrop on, with their rectangles on screen.</summary>
    private static List<Drawn> Visible(Host host)
    {
        var list = new List<Drawn>();
        var screen = new UiRect(0, 0, host.Screen.Width, host.Screen.Height);
        foreach (var e in host.Ui.ElementsInDrawOrder)
        {
            if (e is not (Picture or TextLabel) || !e.Enabled || e.LaidOutAlpha < 0.03f) continue;
            var rect = ScreenRect(e);
            if (e.RectTransform.HasClip)
            {
                var clip = ToScreen(e.RectTransform.LaidOutBy, e.RectTransform.ClipRect);
                rect = rect.Intersect(clip);
            }
            if (rect.Width <= Slack || rect.Height <= Slack) continue;
            if (e is Picture && e.LaidOutAlpha >= 0.2f && Holds(rect, screen)) list.Clear();
            list.Add(new Drawn(e, rect));
        }
        return list;
    }

    private static UiRect ScreenRect(UiElement e)
    {
        var rt = e.RectTransform;
        if (e is not TextLabel label) return rt.GetScreenRect();
        var b = label.TextBounds;
        if (b.Width <= 0f) return default;
        var p0 = rt.LocalToScreen(b.Min);
        var p1 = rt.LocalToScreen(b.Max);
        var p2 = rt.LocalToScreen(new Vector2(b.XMin, b.YMax));
        var p3 = rt.LocalToScreen(new Vector2(b.XMax, b.YMin));
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    private static UiRect ToScreen(Canvas canvas, UiRect r)
    {
        if (canvas == null || canvas.renderMode != CanvasRenderMode.ScreenSpace) return r;
        var a = canvas.CanvasToScreen(r.Min);
        var b = canvas.CanvasToScreen(r.Max);
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Holds(UiRect outer, UiRect inner) =>
        inner.XMin >= outer.XMin - Slack && inner.YMin >= outer.YMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Related(UiElement a, UiElement b) => IsUnder(a.Transform, b.Transform) || IsUnder(b.Transform, a.Transform);

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    public static string PathOf(UiElement e)
    {
        var names = new List<string>();
        for (var t = e.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Quote(UiElement e) => e is TextLabel l ? $" \"{Short(l.text)}\"" : "";

    private static string Short(string text)
    {
        text = (text ?? "").Replace("\n", " ");
        return text.Length <= 40 ? text : text[..40] + "…";
    }
}
