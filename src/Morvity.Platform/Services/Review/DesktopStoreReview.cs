namespace Morvity.Platform.Services.Review;

/// <summary>
/// The desktop's review flow. There is no store dialog to show, so the game says what launching the flow
/// does (its own rating dialog, or the store page opened with the desktop's handler). Without a store
/// page link the request fails.
/// </summary>
public sealed class DesktopStoreReview : IStoreReview
{
    private readonly Func<string> _storePageLink;
    private readonly Func<ReviewInfo, bool> _launch;

    public DesktopStoreReview(Func<string> storePageLink, Func<ReviewInfo, bool> launch)
    {
        _storePageLink = storePageLink;
        _launch = launch;
    }

    public Task<ReviewInfo> RequestReviewFlowAsync()
    {
        string link = _storePageLink();
        return string.IsNullOrWhiteSpace(link)
            ? Task.FromException<ReviewInfo>(new InvalidOperationException("no store page link is set in the general settings"))
            : Task.FromResult(new ReviewInfo(link));
    }

    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return _launch(info)
            ? Task.CompletedTask
            : Task.FromException(new InvalidOperationException($"the store page \"{info.storePageLink}\" could not be opened"));
    }
}
