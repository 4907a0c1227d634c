using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Typed ways from any script to the game's well-known partners. Each is found once and kept; a
/// missing one is named in one warning and gives null, so a script written for a scene that has it
/// can use the result directly, and a script that may run without it says so with <c>?.</c> and a comment.
/// Templates and scene builders, which hold the host rather than a behaviour, have the same ways from it.
/// </summary>
public static class GameLinks
{
    public static GameManager GameManager(this Behaviour b) => b.Host.GameManager();
    public static TextLibrary TextLibrary(this Behaviour b) => b.Host.TextLibrary();
    public static Niveaux Niveaux(this Behaviour b) => b.Link<Niveaux>(ObjectNames.GameManager);
    public static WallGifts WallGifts(this Behaviour b) => b.Link<WallGifts>(ObjectNames.GameManager);
    public static BestTimes BestTimes(this Behaviour b) => b.Link<BestTimes>(ObjectNames.GameManager);
    public static AudioManager MusicManager(this Behaviour b) => b.Link<AudioManager>(ObjectNames.AudioMusicManager);
    public static AudioManager UiSounds(this Behaviour b) => b.Link<AudioManager>(ObjectNames.AudioUIManager);
    public static AdManager AdManager(this Behaviour b) => b.Link<AdManager>(ObjectNames.AdManager);
    public static AutopromoController Autopromo(this Behaviour b) => b.Link<AutopromoController>(ObjectNames.AutopromoManager);

    public static LevelController LevelController(this Behaviour b) => b.Host.LevelController();
    public static AudioManager LevelSounds(this Behaviour b) => b.Link<AudioManager>(ObjectNames.AudioLevelManager);
    public static BallController Ball(this Behaviour b) => b.Link<BallController>(ObjectNames.Ball);
    public static GhostRun Ghost(this Behaviour b) => b.Link<GhostRun>(ObjectNames.Ghost);
    public static PlayerUI PlayerUI(this Behaviour b) => b.Host.PlayerUI();
    public static MenuController MenuController(this Behaviour b) => b.Host.MenuController();

    public static GameManager GameManager(this Host h) => h.Link<GameManager>(ObjectNames.GameManager);
    public static TextLibrary TextLibrary(this Host h) => h.Link<TextLibrary>(ObjectNames.GameManager);
    public static LevelController LevelController(this Host h) => h.Link<LevelController>(ObjectNames.LevelManager);
    public static PlayerUI PlayerUI(this Host h) => h.Link<PlayerUI>(ObjectNames.PlayerUI);
    public static MenuController MenuController(this Host h) => h.Link<MenuController>(ObjectNames.MenuController);
}
