/*
 * Tells the opening of a saved game where to read from.
 */
namespace Rollimo.Engine.Platform;

public enum SavedGamesDataSource
{
    ReadCacheOrNetwork,
    ReadNetworkOnly,
}
