using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content;

/// <summary>The game's fonts for every label.</summary>
internal sealed class UiContent : IContent
{
    /// <summary>Where the shipped fonts are, beside the program.</summary>
    public static string FontPath(string file) => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", file);

    public void Register(Host host)
    {
        // Quicksand is round and friendly; DejaVu fills in the arrows, ticks and stars it lacks.
        var fallback = FontPath("DejaVuSans-Bold.ttf");
        var bold = UiFont.FromFiles("Quicksand Bold", FontPath("Quicksand-Bold.ttf"), fallback);
        if (bold.IsApproximate) host.Log.Warning("The interface font files are missing from " + FontPath(""));
        host.Ui.DefaultFont = bold;
        host.Ui.RegisterFont("bold", bold);
        host.Ui.RegisterFont("regular", UiFont.FromFiles("Quicksand", FontPath("Quicksand-Regular.ttf"), fallback));
    }
}
