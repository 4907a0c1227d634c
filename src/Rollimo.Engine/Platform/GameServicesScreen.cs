/*
 * Names which screen the ScreenRequested event asks the game to draw.
 */
namespace Rollimo.Engine.Platform;

public enum GameServicesScreen
{
    Achievements,
    Leaderboard,
}
