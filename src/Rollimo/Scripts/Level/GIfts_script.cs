/*
 * Plays the button sound, then leaves the closing itself to the level script.
 */
using Rollimo.Engine;

namespace Rollimo;

/// <summary>The life-gift panel's close button.</summary>
public class GIfts_script : LevelPanelLinks
{
    public AudioManager AudioUIManager;

    public override void Start()
    {
        base.Start();
        AudioUIManager = UiSounds;
    }

    public void Close()
    {
        // A null audio manager only skips the sound; the close call still runs.
        AudioUIManager?.Play("UIbutton", 1f, 1f);
        levelScript.closeGifts();
    }
}
