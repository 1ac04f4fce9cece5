using Morvity.Game.Level;
using Morvity.Game.Line;
using System.Numerics;
using Morvity.Menus;
using Morvity.MyLevels;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;
using Morvity.Progress;

namespace Morvity.Game.Play;

/// <summary>
/// The stars of a win: the line's ink against the level's par, no more than two after the hint was
/// watched for, and the best of the level kept. The hint the first levels show by themselves is the
/// game teaching, not the player asking, so it does not count against the stars.
/// </summary>
public sealed partial class Game_scneManager
{
    /// <summary>The player's level being played; null for a level of a list.</summary>
    private static MyLevelRun? OwnLevel => MyLevelRun.Current;

    /// <summary>The win panel's stars.</summary>
    public StarRow? winStars;

    /// <summary>Set once a rewarded clip paid for this level's hint.</summary>
    public bool HintBought { get; private set; }

    /// <summary>The stars of this level's win; 0 until it is won.</summary>
    public int EarnedStars { get; private set; }

    /// <summary>The hint a watched clip paid for: shown as any hint, and it caps the stars.</summary>
    public void SpawnBoughtHint()
    {
        HintBought = true;
        // Only the hint the player asked for: the first levels show theirs by themselves.
        ReportPlay(Morvity.Analytics.ZelvoAnalysisManager.HintShown);
        SpawnHint();
    }

    /// <summary>After a replay of this win, its panel again: the stars kept, nothing earned twice.</summary>
    public void ShowWinPanelAgain()
    {
        CallTimeCounter(false);
        ActivateLevelWinImage(true);
        int kept = LevelStars.KeyOfPlayedLevel() is { } key ? LevelStars.Best(key) : 0;
        winStars?.Show(kept, false);
        if (winCoinsEarnd_txt != null) winCoinsEarnd_txt.text = Prefs.GetInt(ProgressKeys.GameCoinsNumber, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        win_panel?.SetActive(true);
        IQ?.Reset_Experience();
    }

    private void AwardStars()
    {
        float? par = HintTemplate.PathLength(LevelGenerator.instance?.CurrentLevel?.hint);
        float ink = LineCreator.instance?.InkUsed ?? 0f;
        EarnedStars = LevelStars.ForWin(ink, par, HintBought);
        bool takenByHint = LevelStars.ForWin(ink, par, hintBought: false) > EarnedStars;
        if ((OwnLevel != null ? OwnLevel.StarsKey : LevelStars.KeyOfPlayedLevel()) is { } key) LevelStars.KeepBest(key, EarnedStars);
        Vector3 origin = hintObject?.transform.position ?? Vector3.Zero;
        OwnLevel?.Won(LineCreator.instance?.StrokeUsed ?? Array.Empty<Vector2>(), new Vector2(origin.X, origin.Y));
        winStars?.Show(EarnedStars, takenByHint);
        string measured = par is > 0f ? FormattableString.Invariant($"ink {ink:0.0} against a par of {par:0.0}") : "no par to measure against";
        Debug.Log($"Stars: {EarnedStars} ({measured}{(HintBought ? ", hint bought" : "")})");
    }
}
