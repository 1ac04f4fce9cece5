using Morvity.Platform.Services.Analytics;

namespace Morvity.Analytics;

/// <summary>
/// One event for every start, win, loss, hint and skip of a level, sent each time (unlike the once-per-device
/// level events): the owner's report counts plays, losses by cause and retries from them.
/// </summary>
public sealed partial class ZelvoAnalysisManager
{
    public const string PlayEvent = "Level_play";

    public const string Started = "start", Won = "win", Lost = "loss", HintShown = "hint", Skipped = "skip";

    public void LevelPlay(string outcome, int levelNumber, int gameMode, string cause = "")
    {
        var parameters = new List<AnalyticsParameter>(4)
        {
            new("mode", Number(gameMode)),
            new("level", Number(levelNumber)),
            new("outcome", outcome),
        };
        if (cause.Length > 0) parameters.Add(new AnalyticsParameter("cause", cause));
        Send(PlayEvent, parameters.ToArray());
    }
}
