using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content;

/// <summary>The look of the toy world: light, fog, the font for baked text, and the shared art.</summary>
internal sealed class RenderContent : IContent
{
    // Rounded, friendly faces first; any shipped font will do otherwise.
    private static readonly string[] PreferredFonts = { "Quicksand-Bold.ttf", "Quicksand-SemiBold.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans.ttf" };

    public void Register(Host host)
    {
        var settings = host.Services.Get<RenderSettings>();
        settings.FontPath = FindFont(Path.Combine(AppContext.BaseDirectory, "Content", "Fonts"));
        ToyArt.Register(host.Resources);
    }

    internal static string FindFont(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        var all = Directory.GetFiles(folder, "*.ttf", SearchOption.AllDirectories);
        foreach (var name in PreferredFonts)
            foreach (var file in all)
                if (string.Equals(Path.GetFileName(file), name, StringComparison.OrdinalIgnoreCase)) return file;
        Array.Sort(all, StringComparer.Ordinal);
        return all.Length > 0 ? all[0] : null;
    }
}
