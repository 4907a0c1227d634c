/*
 * Shows the player's saved settings as button labels and changes them one press at a time.
 * ShowConfig goes from record to labels when the panel opens; changeConfig goes the other way,
 * taking the pressed button's label text as the current state, writing the next value and its
 * label, then saving. The two must therefore use the same words for the same values, or a cycle
 * restarts from its fallback.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

public sealed partial class PauseMenuController
{
    /// <summary>Sets the settings labels from the record; a value no rule knows leaves its label as it is.</summary>
    public IEnumerator ShowConfig()
    {
        var config = gameScript?.config;
        if (config != null)
        {
            if (InfoEnvironnementText != null)
                InfoEnvironnementText.text = !string.IsNullOrEmpty(gameScript.sdk) && gameScript.sdk != "0"
                    ? gameScript.env + " SDK_" + gameScript.sdk
                    : gameScript.env;
            // A value outside the listed ones gives null, which SetLabel ignores: vSyncCount 2
            // keeps the old text.
            SetLabel(ButtonSettingsVsync, config.vSyncCount switch { 1 => "YES", 0 => "NO", _ => null });
            SetLabel(ButtonSettingsAA, config.aa switch { 4 => "X4", 2 => "X2", 0 => "NO", _ => null });
            SetLabel(ButtonSettingsReso, config.dpiFactor switch { 0.5f => "LOW", 0.75f => "MED", 1.0f => "FULL", _ => null });
            // From 1.5 up the label is FULL, so 2.0 reads FULL too, while 0.9 matches nothing and
            // keeps the old text.
            SetLabel(ButtonSettingsLOD, config.lod >= 1.5f ? "FULL" : config.lod switch { 0.75f => "LOW", 1.0f => "MED", _ => null });
            SetLabel(ButtonSettingsFramerate, config.framerate switch { 60 => "60 FPS", 30 => "30 FPS", _ => null });
            SetLabel(ButtonSettingsMusic, config.music ? "ON" : "OFF");
            CanvasSettings?.GetComponentInChildren<GhostSettingButton>()?.ShowState();
        }
        yield return null;
    }

    /// <summary>The settings buttons call this; the button just pressed says which setting to cycle.</summary>
    public void changeConfig() => changeConfig(Host.Ui.CurrentSelected);

    public void changeConfig(SceneObject tapped)
    {
        var config = gameScript?.config;
        if (config == null) return;
        // An absent label reads as an empty string, which falls to each cycle's last arm: AA goes
        // to 0, resolution to 0.5.
        string label = LabelOf(tapped);
        switch (tapped?.Name)
        {
            case "Button-vsync":
                config.vSyncCount = label == "NO" ? 1 : 0;
                SetLabel(tapped, label == "NO" ? "YES" : "NO");
                break;
            case "Button-AA":
                (config.aa, label) = label switch { "NO" => (2, "X2"), "X2" => (4, "X4"), _ => (0, "NO") };
                SetLabel(tapped, label);
                break;
            case "Button-reso":
                (config.dpiFactor, label) = label switch { "LOW" => (0.75f, "MED"), "MED" => (1.0f, "FULL"), _ => (0.5f, "LOW") };
                SetLabel(tapped, label);
                break;
            case "Button-LOD":
                (config.lod, label) = label switch { "LOW" => (1.0f, "MED"), "MED" => (1.5f, "FULL"), _ => (0.75f, "LOW") };
                SetLabel(tapped, label);
                break;
            case "Button-FRAME":
                (config.framerate, label) = label == "60 FPS" ? (30, "30 FPS") : (60, "60 FPS");
                SetLabel(tapped, label);
                break;
            case "Button-MUSIC":
                // The flag is written before VolumeChangeMusics runs, so the new value is already
                // in the record by then.
                config.music = label != "ON";
                SetLabel(tapped, config.music ? "ON" : "OFF");
                MusicManager?.VolumeChangeMusics();
                break;
        }
        // Reached whichever case ran, and also when the name matched none.
        gameScript.SaveConfig();
    }

    /// <summary>A settings button's label is its first child.</summary>
    private static TextLabel LabelComponent(SceneObject button) =>
        button != null && button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() : null;

    private static string LabelOf(SceneObject button) => LabelComponent(button)?.text ?? "";

    private static void SetLabel(SceneObject button, string text)
    {
        // Does nothing when the button is null, has no child, or its first child carries no
        // TextLabel.
        var label = LabelComponent(button);
        if (label != null && text != null) label.text = text;
    }
}
