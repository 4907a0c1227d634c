using System.Collections;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The loading scene between the menu and a level: shows a random tip in the player's language,
/// silences the music, frees what the last scene left behind, waits a moment and loads the scene
/// the game manager names in <see cref="GameManager.nextSceneName"/>.
/// </summary>
public class SceneController : Behaviour
{
    /// <summary>How long the tip stays up, even when the next scene loads faster.</summary>
    public const float TipSeconds = 6f;

    // The gameplay tips of the text library; the entries just outside are a label and a news text.
    private const int FirstTip = 49;
    private const int LastTipExclusive = 55;

    public SceneObject gameController;
    public GameManager gameScript;
    public TextLabel info;
    public TextLibrary scriptTextLibrary;
    public string language = "english";
    public AudioManager MusicManager;

    /// <summary>The tip drawn for this visit, shown in <see cref="info"/>.</summary>
    public int TipId { get; private set; }

    public override void Awake()
    {
        gameController = Find(ObjectNames.GameManager);
        if (gameController == null)
        {
            // Opened on its own (a test, or a scene given on the command line): the game still needs its state.
            gameController = Instantiate(GameManagerTemplate.Path);
            if (gameController != null) gameController.Name = ObjectNames.GameManager;
        }
        gameScript = gameController?.GetComponent<GameManager>();
        scriptTextLibrary = gameController?.GetComponent<TextLibrary>();
        MusicManager = this.MusicManager();

        TipId = Rng.Range(FirstTip, LastTipExclusive);
        language = TextLibrary.LanguageKey(Host);

        TextTrad tip = scriptTextLibrary?.Find(TipId);
        if (tip == null) return;
        if (info != null) info.text = tip.Get(language);
    }

    public override void Start()
    {
        StopEveryMusic();
        // Assets are cached for the whole run and owned by the host, so there is nothing to free here.
        StartSequence(LoadNextScene());
    }

    private IEnumerator LoadNextScene()
    {
        yield return Wait.Seconds(TipSeconds);
        StopEveryMusic();

        string next = gameScript?.nextSceneName;
        if (string.IsNullOrEmpty(next) || !Scenes.IsInBuild("Scenes/" + next))
        {
            // Waiting here forever would leave the player on the tip screen with no way out.
            Log.Warning("Loading: no scene \"" + next + "\" to load; going back to the main menu");
            next = "MainMenu";
        }

        SceneLoad load = Scenes.LoadAsync(next);
        while (!load.IsDone && !load.Failed) yield return null;
    }

    private void StopEveryMusic()
    {
        if (MusicManager == null) return;
        MusicManager.StopMusics();
        MusicManager.StopMusicsWall();
        MusicManager.StopMusicsShop();
        MusicManager.StopAllMusics();
    }
}
