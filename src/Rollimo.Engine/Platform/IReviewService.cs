namespace Rollimo.Engine.Platform;

/// <summary>The platform's in-app review: request a flow, then launch it with what the request gave.</summary>
public interface IReviewService
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info);
}
