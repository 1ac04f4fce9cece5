using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Platform.Rendering;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Sandbox;

/// <summary>
/// A level drawn as rows of letters, top row first, as the tests' level rigs draw theirs: 'G' ground, 'C' the
/// player's vehicle, 'O' the second vehicle, 'F' the flag, 'P' the second character, '1' to '5' the
/// templates named on lines "1 = NAME"; any other letter is empty. "vehicle = NAME" and "mode = M" choose
/// the player's vehicle and the game mode; lines starting with '#' are comments.
/// </summary>
internal sealed class LevelRig
{
    private static readonly PrefabsLevel[] Digits =
        { PrefabsLevel.Obstacles1, PrefabsLevel.Obstacles2, PrefabsLevel.Obstacles3, PrefabsLevel.Obstacles4, PrefabsLevel.Obstacles5 };

    private readonly List<string> _rows = new();
    private readonly Dictionary<PrefabsLevel, string> _templates = new();

    public string? Vehicle { get; private set; }

    public int Mode { get; private set; }

    public static LevelRig Read(IEnumerable<string> lines, string source)
    {
        var rig = new LevelRig();
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int equals = line.IndexOf('=');
            if (equals < 0)
            {
                rig._rows.Add(line.Trim('"', ','));
                continue;
            }
            string key = line[..equals].Trim(), value = line[(equals + 1)..].Trim();
            switch (key)
            {
                case "vehicle": rig.Vehicle = value; break;
                case "mode": rig.Mode = SandboxLevel.Number(value, "mode"); break;
                case "P": rig._templates[PrefabsLevel.Obstacles] = value; break;
                case [>= '1' and <= '5']: rig._templates[Digits[key[0] - '1']] = value; break;
                default: throw new SandboxArgumentException($"{source}: \"{key}\" is not a setting a rig has (1 to 5, P, vehicle, mode)");
            }
        }
        if (rig._rows.Count == 0) throw new SandboxArgumentException($"{source} has no rows");
        return rig;
    }

    /// <summary>The level's picture in colours of the shipped legend, with its own table for the named templates.</summary>
    public GameLevel Build(GameSettingsData settings)
    {
        GameLevelSettings levels = settings.Levels;
        var colours = new Dictionary<char, Color>
        {
            ['G'] = Legend(levels, PrefabsLevel.ground),
            ['C'] = Legend(levels, PrefabsLevel.car),
            ['O'] = Legend(levels, PrefabsLevel.othercars),
            ['F'] = Legend(levels, PrefabsLevel.winFlag),
        };
        var table = levels.DefualtPrefabs.ToList();
        if (!_templates.ContainsKey(PrefabsLevel.Obstacles)) _templates[PrefabsLevel.Obstacles] = Morvity.Templates.CharacterTemplates.OtherPlayerName;
        foreach ((PrefabsLevel kind, string name) in _templates)
        {
            char letter = kind == PrefabsLevel.Obstacles ? 'P' : (char)('1' + Array.IndexOf(Digits, kind));
            colours[letter] = Legend(levels, kind);
            table.RemoveAll(p => p.prefabType == kind);
            table.Add(new LevelPrefabs { name = name, prefabType = kind, prefabObject = SandboxLevel.Template(name) });
        }
        int width = _rows.Max(r => r.Length);
        var picture = new Picture(width, _rows.Count, Color.Clear, "rig");
        for (int r = 0; r < _rows.Count; r++)
            for (int x = 0; x < _rows[r].Length; x++)
                if (colours.TryGetValue(_rows[r][x], out Color colour)) picture.SetPixel(x, _rows.Count - 1 - r, colour);
        return new GameLevel { level_name = "rig", levelImage = picture, setDefualtPrefabs = false, prefabs = table };
    }

    /// <summary>The legend's colour of a kind; a kind the shipped legend lacks gets a colour of its own added to it.</summary>
    private static Color Legend(GameLevelSettings levels, PrefabsLevel kind)
    {
        if (levels.prefabs_based_onColor.FirstOrDefault(e => e.prefabenumName == kind) is { } entry) return entry.color;
        var colour = new Color(1, (byte)(10 + (int)kind), 2);
        levels.prefabs_based_onColor.Add(new ColorToPrefab { prefabenumName = kind, color = colour });
        return colour;
    }
}
