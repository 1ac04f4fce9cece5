/*
 * Runs a review as a coroutine: a short wait, a service lookup, a request, then a launch with the
 * request's result. Both tasks are polled once a frame, so the game keeps running meanwhile.
 */
using System.Collections;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Review;
using Morvity.Platform.Timing;

namespace Morvity.Services;

/// <summary>Runs the store's in-app review flow; it lives on the ad controller's object, so a flow outlives a scene change.</summary>
public sealed class InappReviewManager : Component
{
    public void showRateMenu() => StartCoroutine(requireRate());

    public IEnumerator requireRate()
    {
        // Counted in real time, so it also elapses while the rating dialog holds game time still.
        yield return new WaitForSecondsRealtime(0.1f);
        if (Engine.Current.Services.Find<IStoreReview>() is not { } review)
        {
            Debug.Log("no store review service on this platform: the review flow ends");
            yield break;
        }
        Task<ReviewInfo> request = review.RequestReviewFlowAsync();
        while (!request.IsCompleted) yield return null;
        if (!request.IsCompletedSuccessfully)
        {
            Debug.Log("the review flow ends: " + Reason(request));
            yield break;
        }
        Task launch = review.LaunchReviewFlowAsync(request.Result);
        while (!launch.IsCompleted) yield return null;
        if (!launch.IsCompletedSuccessfully) Debug.Log("the review flow ends: " + Reason(launch));
    }

    /// <summary>
    /// A cancelled task has no Exception, hence the fallback text; a failed one wraps its cause in
    /// an AggregateException.
    /// </summary>
    private static string Reason(Task task) => task.Exception?.InnerException?.Message ?? "it was cancelled";
}
