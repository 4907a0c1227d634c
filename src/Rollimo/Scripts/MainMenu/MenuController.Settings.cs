/*
 * Runs the settings panel, the closing of the launch gift popup and the rating prompt. ShowConfig
 * turns the stored settings into button labels; changeConfig goes the other way, taking the label
 * as the current state, moving one step on and saving. The label texts are therefore part of the
 * logic and have to match in both methods. Closing the gift popup leads to the rating prompt when
 * showRate was raised beforehand.
 */
using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

public partial class MenuController
{
    public void OpenSettings()
    {
        Sound("UIbutton");
        ShowCanvas(CanvasSettings);
    }

    public void CloseSettings()
    {
        Sound("return");
        HideCanvas(CanvasSettings);
    }

    /// <summary>Writes the stored settings into the buttons' labels; a value no label stands for leaves the label alone.</summary>
    public IEnumerator ShowConfig()
    {
        if (gameScript == null) yield break;
        ConfigDatas config = gameScript.config;
        if (InfoEnvironnementText != null)
        {
            string sdk = gameScript.sdk;
            // The suffix is added only for a filled sdk other than "0": env "test" with sdk "34"
            // reads "test SDK_34".
            InfoEnvironnementText.text = !string.IsNullOrEmpty(sdk) && sdk != "0" ? gameScript.env + " SDK_" + sdk : gameScript.env;
        }
        if (config.vSyncCount == 0) SetLabel(ButtonSettingsVsync, "NO");
        if (config.aa == 4) SetLabel(ButtonSettingsAA, "X4");
        else if (config.aa == 2) SetLabel(ButtonSettingsAA, "X2");
        else if (config.aa == 0) SetLabel(ButtonSettingsAA, "NO");
        // Exact comparison works for these floats because 0.5, 0.75 and 1.0 have exact binary
        // forms and are the very values changeConfig stores.
        if (config.dpiFactor == 0.5f) SetLabel(ButtonSettingsReso, "LOW");
        else if (config.dpiFactor == 0.75f) SetLabel(ButtonSettingsReso, "MED");
        else if (config.dpiFactor == 1.0f) SetLabel(ButtonSettingsReso, "FULL");
        // From 2.0 upwards the label is "FULL", but a value between 1.0 and 2.0 matches no case
        // and leaves the label as it was.
        if (config.lod == 0.75f) SetLabel(ButtonSettingsLOD, "LOW");
        else if (config.lod == 1.0f) SetLabel(ButtonSettingsLOD, "MED");
        else if (config.lod >= 2.0f) SetLabel(ButtonSettingsLOD, "FULL");
        if (config.framerate == 60) SetLabel(ButtonSettingsFramerate, "60 FPS");
        else if (config.framerate == 30) SetLabel(ButtonSettingsFramerate, "30 FPS");
        SetLabel(ButtonSettingsMusic, config.music ? "ON" : "OFF");
        yield return null;
    }

    /// <summary>Cycles the setting of the button just tapped, then stores and applies the whole record.</summary>
    public void changeConfig()
    {
        // One handler serves all the settings buttons: the setting is chosen by the name of the
        // selected object, so renaming a button in the scene cuts it off from its case.
        SceneObject tapped = Host.Ui.CurrentSelected;
        if (gameScript == null) return;
        // SaveConfig is given no argument, so the edits below count on this being the record
        // gameScript itself holds.
        ConfigDatas config = gameScript.config;
        TextLabel label = tapped != null && tapped.Transform.ChildCount > 0 ? tapped.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() : null;
        // Without a label the text is empty, which sends each cycle to its last branch;
        // antialiasing, for instance, goes to 0.
        string now = label?.text ?? "";
        string next = null;
        switch (tapped?.Name)
        {
            case "Button-vsync":
                // The menu's panel only flips the label: the game runs without vertical sync from here.
                next = now == "NO" ? "YES" : "NO";
                config.vSyncCount = 0;
                break;
            case "Button-AA":
                // The cycle is NO, X2, X4 and back to NO, and an unknown text also lands on NO, so
                // the setting returns to a known value.
                if (now == "NO") { next = "X2"; config.aa = 2; }
                else if (now == "X2") { next = "X4"; config.aa = 4; }
                else { next = "NO"; config.aa = 0; }
                break;
            case "Button-reso":
                if (now == "LOW") { next = "MED"; config.dpiFactor = 0.75f; }
                else if (now == "MED") { next = "FULL"; config.dpiFactor = 1.0f; }
                else { next = "LOW"; config.dpiFactor = 0.5f; }
                break;
            case "Button-LOD":
                if (now == "LOW") { next = "MED"; config.lod = 1.0f; }
                else if (now == "MED") { next = "FULL"; config.lod = 2.0f; }
                else { next = "LOW"; config.lod = 0.75f; }
                break;
            case "Button-FRAME":
                if (now == "30 FPS") { next = "60 FPS"; config.framerate = 60; }
                else { next = "30 FPS"; config.framerate = 30; }
                break;
            case "Button-MUSIC":
                if (now == "ON") { next = "OFF"; config.music = false; }
                else { next = "ON"; config.music = true; }
                break;
        }
        if (next != null && label != null) label.text = next;
        // Called after config.music has its new value, since the call itself carries no volume or
        // state.
        if (tapped?.Name == "Button-MUSIC") MusicManager.VolumeChangeMenu();
        // Reached for an unknown button name too, in which case the record is saved without a
        // change.
        gameScript.SaveConfig();
    }

    private static void SetLabel(SceneObject button, string text)
    {
        // The label is expected on the button's first child, the same place changeConfig reads it
        // from.
        if (button == null || button.Transform.ChildCount == 0) return;
        TextLabel label = button.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>();
        if (label != null) label.text = text;
    }

    public void closeThrowDay()
    {
        Sound("UIbutton");
        HideCanvas(CanvasThrowDay);
        if (!showRate) return;
        // Lowered before the prompt is started, so one raised flag leads to one prompt even if the
        // popup is closed again.
        showRate = false;
        StartSequence(ShowRate());
    }

    public IEnumerator ShowRate()
    {
        // The pause separates the prompt from the gift popup that has just been hidden.
        yield return Wait.Seconds(1f);
        ShowCanvas(CanvasRate);
    }

    public void closeRate()
    {
        Sound("UIbutton");
        Events.DoEventPost(GPGSIds.event_bouton_noter_plus_tard, 1);
        HideCanvas(CanvasRate);
    }

    public void rateGame()
    {
        gameScript?.RateGame();
        Sound("UIbutton");
        Events.DoEventPost(GPGSIds.event_bouton_noter_ok, 1);
        reviewManagerScript?.RateAndReview();
    }
}
