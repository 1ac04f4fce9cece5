using Morvity.Game.Level;
using Morvity.Templates;

namespace Morvity.MyLevels;

/// <summary>One thing the editor paints: a kind of the legend and the template it makes ("" for the player's vehicle).</summary>
public sealed record PaletteEntry(string Label, PrefabsLevel Kind, string Template)
{
    public bool IsVehicle => Kind == PrefabsLevel.car;

    public bool IsFlag => Kind == PrefabsLevel.winFlag;

    public bool IsStickman => Template == CharacterTemplates.OtherPlayerName;

    public bool IsSecondCar => Template.StartsWith("othercar", StringComparison.Ordinal);
}

/// <summary>
/// Everything a level can hold: the pieces with a kind of their own (ground, slopes, vehicle, flag), and
/// every template the shipped levels put under the kinds they share (second characters, hazards, traps,
/// triggers, portals). A level's object table gives each of those kinds one template, so a level holds at
/// most as many of them as there are shared kinds.
/// </summary>
public sealed class EditorPalette
{
    /// <summary>Kinds that always make the same piece.</summary>
    public static readonly IReadOnlyList<PrefabsLevel> FixedKinds =
    [
        PrefabsLevel.ground, PrefabsLevel.ground1, PrefabsLevel.underground, PrefabsLevel.slantedgroundleft,
        PrefabsLevel.slantedgroundright, PrefabsLevel.car, PrefabsLevel.winFlag,
    ];

    /// <summary>Kinds whose template each level chooses.</summary>
    public static readonly IReadOnlyList<PrefabsLevel> SharedKinds =
    [
        PrefabsLevel.othercars, PrefabsLevel.Obstacles, PrefabsLevel.Obstacles1, PrefabsLevel.Obstacles2,
        PrefabsLevel.Obstacles3, PrefabsLevel.Obstacles4, PrefabsLevel.Obstacles5,
    ];

    private readonly Dictionary<string, int> _byTemplate = new(StringComparer.Ordinal);

    public EditorPalette(GameLevelSettings settings)
    {
        Legend = settings.prefabs_based_onColor;
        var entries = new List<PaletteEntry>();
        void Add(LevelPrefabs p)
        {
            string template = p.prefabType == PrefabsLevel.car ? "" : p.prefabObject?.name ?? "";
            if (p.prefabType != PrefabsLevel.car && template.Length == 0) return;
            if (Legend.All(l => l.prefabenumName != p.prefabType)) return;
            string key = FixedKinds.Contains(p.prefabType) ? $"#{p.prefabType}" : template;
            if (_byTemplate.ContainsKey(key)) return;
            _byTemplate[key] = entries.Count;
            entries.Add(new PaletteEntry(LabelOf(p, template), p.prefabType, template));
        }
        foreach (LevelPrefabs p in settings.DefualtPrefabs) Add(p);
        foreach (Level level in AllLevels(settings).Where(l => !l.setDefualtPrefabs))
            foreach (LevelPrefabs p in level.prefabs) Add(p);
        Entries = entries;
    }

    public IReadOnlyList<PaletteEntry> Entries { get; }

    public IReadOnlyList<ColorToPrefab> Legend { get; }

    /// <summary>The entry a table's kind and template stand for; -1 when the palette has none.</summary>
    public int Find(PrefabsLevel kind, string template)
    {
        string key = FixedKinds.Contains(kind) ? $"#{kind}" : template;
        return _byTemplate.TryGetValue(key, out int index) ? index : -1;
    }

    /// <summary>The legend's colour of a kind; null when the legend has none.</summary>
    public Platform.Rendering.Color? ColourOf(PrefabsLevel kind) => Legend.FirstOrDefault(l => l.prefabenumName == kind)?.color;

    /// <summary>The kind a pixel's colour stands for; null for a colour outside the legend.</summary>
    public PrefabsLevel? KindOf(Platform.Rendering.Color colour) => Legend.FirstOrDefault(l => l.color == colour)?.prefabenumName;

    public static IEnumerable<Level> AllLevels(GameLevelSettings s) =>
        s.game_level_1.Concat(s.game_level_2).Concat(s.game_levels).Concat(s.game_daily_levels)
            .Concat(s.save_Stick_Levels).Concat(s.save_Car_Levels).Concat(s.pass_Two_Cars_Levels);

    private static string LabelOf(LevelPrefabs p, string template) => p.prefabType switch
    {
        PrefabsLevel.car => "Vehicle",
        PrefabsLevel.winFlag => "Flag",
        PrefabsLevel.ground => "Ground",
        PrefabsLevel.ground1 => "Ground 2",
        PrefabsLevel.underground => "Earth",
        PrefabsLevel.slantedgroundleft => "Slope left",
        PrefabsLevel.slantedgroundright => "Slope right",
        _ => template == CharacterTemplates.OtherPlayerName ? "Stickman" : template.Replace('_', ' '),
    };
}
