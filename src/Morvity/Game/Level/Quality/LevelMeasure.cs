namespace Morvity.Game.Level.Quality;

/// <summary>
/// How one level fared in every play the gates look at. <see cref="LazyEndings"/>: how each lazy stroke
/// ended, in their order. <see cref="HintSources"/> are the plan's units
/// whose hints were played on this level, <see cref="HintSourceWins"/> whether each one won it.
/// </summary>
public sealed record LevelMeasure(
    bool HintWinsEarly,
    string HintEndingEarly,
    bool HintWinsLate,
    string HintEndingLate,
    bool ThinkOk,
    string ThinkEnding,
    float ThinkTroubleSeconds,
    IReadOnlyList<string> LazyWins,
    IReadOnlyList<string> LazyEndings,
    int FamilyDrawn,
    int FamilyWon,
    int VariantsDrawn,
    int VariantsWon,
    IReadOnlyList<int> HintSources,
    IReadOnlyList<bool> HintSourceWins)
{
    /// <summary>The share of the stroke family the game took as lines that won.</summary>
    public double FamilyShare => FamilyDrawn == 0 ? 0 : (double)FamilyWon / FamilyDrawn;

    /// <summary>The share of the hint's slightly wrong copies that won.</summary>
    public double Tolerance => VariantsDrawn == 0 ? 0 : (double)VariantsWon / VariantsDrawn;

    /// <summary>
    /// How easy the level is: the family's wins, with the hint's tolerance counted as one more stroke, over
    /// the strokes drawn plus that one. Lower is harder; the tolerance tells apart levels the family never wins.
    /// </summary>
    public double Ease => (FamilyWon + Tolerance) / (FamilyDrawn + 1);

    /// <summary>Whether the hint of the given unit won this level; false when it was not played.</summary>
    public bool WonByHintOf(int unit)
    {
        for (int i = 0; i < HintSources.Count; i++)
            if (HintSources[i] == unit) return HintSourceWins[i];
        return false;
    }
}
