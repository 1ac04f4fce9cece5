/*
 * Answers the two steps of a store review, request then launch, with tasks that are already
 * finished, and counts each step.
 */
using Morvity.Platform.Services.Review;

namespace Morvity.Tests.Support.Services;

/// <summary>For tests: counts requests and launches; a set failure makes the request fail.</summary>
public sealed class ScriptedStoreReview : IStoreReview
{
    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public string? Failure { get; set; }

    public Task<ReviewInfo> RequestReviewFlowAsync()
    {
        // Counted before the outcome is chosen, so failed requests count too. The failure arrives
        // through the task, not as a throw from the call.
        Requests++;
        return Failure != null
            ? Task.FromException<ReviewInfo>(new InvalidOperationException(Failure))
            : Task.FromResult(new ReviewInfo("https://example.com/store"));
    }

    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        Launches++;
        return Task.CompletedTask;
    }
}
