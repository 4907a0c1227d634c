namespace Rollimo.Engine.Platform;

/// <summary>
/// A desktop has no in-app review, so both steps fail at once; the game then opens its store
/// page instead.
/// </summary>
public sealed class DesktopReviewService : IReviewService
{
    public const string Unavailable = "The in-app review is not available on this desktop.";

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var operation = new ReviewOperation<ReviewInfo>();
        operation.Complete(null, Unavailable);
        return operation;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation<bool>();
        operation.Complete(false, Unavailable);
        return operation;
    }
}
