namespace Morvity.Platform.Services.Review;

/// <summary>What the store needs to run its review flow once.</summary>
public sealed record ReviewInfo(string storePageLink);

/// <summary>
/// The store's in-app review service. Both operations answer later; the game polls them once a frame.
/// A failed request ends as a faulted task whose message says why.
/// </summary>
public interface IStoreReview
{
    Task<ReviewInfo> RequestReviewFlowAsync();

    /// <summary>Nothing tells the game whether the player rated.</summary>
    Task LaunchReviewFlowAsync(ReviewInfo info);
}
