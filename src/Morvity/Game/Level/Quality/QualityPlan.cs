using Morvity.Hazards;
using Morvity.Progress;

namespace Morvity.Game.Level.Quality;

/// <summary>What a list is for: the gates it gets differ.</summary>
public enum ListKind
{
    Main,
    Side,
    Daily,
}

/// <summary>One distinct level to measure: played with the keys of its first listing, with the hints of the levels it is judged against.</summary>
public sealed record QualityUnit(string Key, LevelCase Case, Level Record, string Picture, IReadOnlyList<int> HintSources, bool TransferOnly = false);

/// <summary>One entry of a list in play order, and the distinct level it plays.</summary>
public sealed record PlannedLevel(int Number, string Picture, int Unit);

public sealed record PlannedList(string Name, ListKind Kind, IReadOnlyList<PlannedLevel> Levels);

/// <summary>
/// The work of judging the catalogue: each distinct level once (the main variants list the same levels in
/// other orders), with every other level's hint it must be played with, and the lists in their order.
/// </summary>
public sealed class QualityPlan
{
    /// <summary>Levels this close in a list (both ways) share a window of <see cref="QualityGates.Window"/> and are tried with each other's hint.</summary>
    private const int Reach = QualityGates.Window - 1;

    private QualityPlan(IReadOnlyList<QualityUnit> units, IReadOnlyList<PlannedList> lists)
    {
        Units = units;
        Lists = lists;
    }

    public IReadOnlyList<QualityUnit> Units { get; }

    public IReadOnlyList<PlannedList> Lists { get; }

    /// <summary>The plan for every list, or only the one named.</summary>
    public static QualityPlan For(GameSettingsData settings, string? only = null) => Build(settings, only, matrix: false);

    /// <summary>The plan that plays every level of one list with every hint of that list, and nothing else.</summary>
    public static QualityPlan Matrix(GameSettingsData settings, string list) => Build(settings, list, matrix: true);

    public static ListKind KindOf(string list) =>
        LevelCases.MainLists.Contains(list) ? ListKind.Main : list == LevelCases.DailyPool ? ListKind.Daily : ListKind.Side;

    private static QualityPlan Build(GameSettingsData data, string? only, bool matrix)
    {
        GameLevelSettings settings = data.Levels;
        int bossPeriod = data.General.showBossLvl_PopUp_After;
        var units = new List<(QualityUnit unit, SortedSet<int> sources)>();
        var byKey = new Dictionary<string, int>(StringComparer.Ordinal);
        var lists = new List<PlannedList>();
        foreach (IGrouping<string, LevelCase> list in LevelCases.All(settings).Where(c => only == null || c.Catalogue == only).GroupBy(c => c.Catalogue))
        {
            var planned = new List<PlannedLevel>();
            foreach (LevelCase level in list.OrderBy(c => c.Number))
            {
                if (LevelCases.Record(settings, level) is not { } record) continue;
                string key = Key(level, record, bossPeriod);
                if (!byKey.TryGetValue(key, out int unit))
                {
                    unit = units.Count;
                    byKey[key] = unit;
                    units.Add((new QualityUnit(key, level, record, PictureName(record), Array.Empty<int>(), matrix), new SortedSet<int>()));
                }
                planned.Add(new PlannedLevel(level.Number, PictureName(record), unit));
            }
            lists.Add(new PlannedList(list.Key, KindOf(list.Key), planned));
            for (int i = 0; i < planned.Count; i++)
                for (int j = 0; j < planned.Count; j++)
                    if (i != j && (matrix || Math.Abs(i - j) <= Reach)) units[planned[j].Unit].sources.Add(planned[i].Unit);
        }
        return new QualityPlan(units.Select(u => u.unit with { HintSources = u.sources.ToList() }).ToList(), lists);
    }

    /// <summary>
    /// Two listings play alike when they share the mode, the picture, the hint and the object table, and,
    /// as main levels, whether the intro shows the hint and whether the boss notice covers part of the screen.
    /// </summary>
    private static string Key(LevelCase level, Level record, int bossPeriod)
    {
        string table = record.setDefualtPrefabs ? "default" : string.Join(",", record.prefabs.Select(p => $"{p.prefabType}:{p.prefabObject?.name}"));
        string place = "";
        if (level.GameMode == (int)GameMode.MainLevels)
            place = $"{(level.Number <= startLevelAnimation.LastLevelWithHint ? " intro" : "")}{(bossPeriod > 0 && level.Number % bossPeriod == 0 ? " boss" : "")}";
        return $"{level.GameMode} {PictureName(record)} {record.hint?.name} {table}{place}";
    }

    private static string PictureName(Level record) => record.levelImage?.name ?? "?";
}
