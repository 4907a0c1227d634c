namespace Rollimo;

/// <summary>
/// The names of the objects scripts look each other up by. The persistent ones survive every scene
/// change; the others belong to one scene. A script reaches their components through <see cref="GameLinks"/>.
/// </summary>
public static class ObjectNames
{
    public const string GameManager = "GameManager";
    public const string AudioMusicManager = "AudioMusicManager";
    public const string AudioUIManager = "AudioUIManager";
    public const string AdManager = "AdManager";
    public const string AutopromoManager = "AutopromoManager";

    public const string LevelManager = "LevelManager";
    public const string AudioLevelManager = "AudioLevelManager";
    public const string PlayerUI = "PlayerUI";
    public const string Ball = "Ball";
    public const string Ghost = "Ghost";
    public const string CameraParent = "Camera parent";

    public const string MenuController = "MenuController";
    public const string WallController = "WallController";
    public const string SkinsController = "SkinsController";
}
