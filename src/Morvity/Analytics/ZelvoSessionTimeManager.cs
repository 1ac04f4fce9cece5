using System.Collections;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Analytics;
using Morvity.Platform.Timing;

namespace Morvity.Analytics;

/// <summary>
/// Reports how long the game has run: one event the first time each threshold (2 minutes, then every
/// 5 from 5 to 50) is passed. It reads real time since the start, so a stopped game clock does not delay it.
/// </summary>
public sealed class ZelvoSessionTimeManager : Component
{
    public SessionTimeMethods sessionTimeMethod = SessionTimeMethods.TimedRoutine;
    public bool startSession;
    public float sessionTime;
    public float sessionMinutes;
    public float sessionSeconds;
    public readonly int maxSessionThreshold = 50;
    public List<SessionThresholdProperity> sessionThresholds = new();
    public int currentThresholdIndex;

    /// <summary>On the first frame rather than at creation, so the scene's layout can choose the method first.</summary>
    protected override void Start()
    {
        setUpThresholds();
        BeginSession();
    }

    protected override void Update()
    {
        if (startSession && sessionTimeMethod == SessionTimeMethods.EveryFrame) CalculateSession();
    }

    private void setUpThresholds()
    {
        sessionThresholds.Add(new SessionThresholdProperity { SessionThreshold = 2, thresholdsState = SessionThreshold.Session_2_Minutes });
        int state = 0;
        for (int m = 2; m <= maxSessionThreshold; m++)
        {
            if (m % 5 != 0) continue;
            state++;
            sessionThresholds.Add(new SessionThresholdProperity { SessionThreshold = m, thresholdsState = (SessionThreshold)state });
        }
    }

    private void BeginSession()
    {
        switch (sessionTimeMethod)
        {
            case SessionTimeMethods.TimedRoutine:
                startSession = true;
                StartCoroutine(AnalyzeSession());
                break;
            case SessionTimeMethods.EveryFrame:
                startSession = true;
                break;
        }
    }

    private IEnumerator AnalyzeSession()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (!startSession) yield break;
        CalculateSession();
        StartCoroutine(AnalyzeSession());
    }

    /// <summary>One check: at most one threshold is passed per check.</summary>
    private void CalculateSession()
    {
        sessionTime = MathF.Floor(Time.realtimeSinceStartup);
        sessionMinutes = MathF.Floor(sessionTime / 60f);
        sessionSeconds = MathF.Floor(sessionTime % 60f);
        if (currentThresholdIndex < sessionThresholds.Count)
        {
            SessionThresholdProperity next = sessionThresholds[currentThresholdIndex];
            if (sessionMinutes < next.SessionThreshold) return;
            next.isDone = true;
            SendAnalytics(next.thresholdsState.ToString());
            currentThresholdIndex++;
            return;
        }
        startSession = false;
    }

    private static void SendAnalytics(string eventName)
    {
        if (ZelvoAnalysisManager.Instance is { sendAnalytics: false }) return;
        try
        {
            Engine.Current.Services.Find<IAnalyticsService>()?.LogEvent(eventName);
        }
        catch (Exception ex)
        {
            Debug.LogError(ex.Message);
        }
    }
}
