/*
 * Outcomes handed to saved-game callbacks; a commit that loses a conflict still reports Success.
 */
namespace Rollimo.Engine.Platform;

public enum SavedGamesStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}
