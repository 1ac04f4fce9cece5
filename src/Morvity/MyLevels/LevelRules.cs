using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Progress;

namespace Morvity.MyLevels;

/// <summary>What a level needs before it can be tried, and how a draft becomes a picture and an object table.</summary>
public static class LevelRules
{
    /// <summary>What is missing or wrong for the draft's mode, in words for the author; empty when it can be tried.</summary>
    public static List<string> Missing(LevelDraft draft)
    {
        var missing = new List<string>();
        int vehicles = draft.Count(e => e.IsVehicle);
        if (vehicles == 0) missing.Add("Place the vehicle");
        else if (vehicles > 1) missing.Add("Only one vehicle: erase the others");
        if (draft.Mode != GameMode.SaveCar && draft.Count(e => e.IsFlag) == 0) missing.Add("Place the flag");
        if (draft.Mode == GameMode.SaveStick && draft.Count(e => e.IsStickman) == 0) missing.Add("Place the stickman to save");
        if (draft.Mode == GameMode.TwoCars && draft.Count(e => e.IsSecondCar) == 0) missing.Add("Place the second car");
        if (TableOf(draft) == null)
            missing.Add($"At most {EditorPalette.SharedKinds.Count} kinds of hazards and characters in one level");
        return missing;
    }

    /// <summary>
    /// The kind each placed entry is painted as: pieces with a kind of their own keep it, the others take
    /// their usual kind when it is free and else the first free shared kind. Null when they do not fit.
    /// </summary>
    public static Dictionary<int, PrefabsLevel>? KindsOf(LevelDraft draft)
    {
        var kinds = new Dictionary<int, PrefabsLevel>();
        var taken = new HashSet<PrefabsLevel>();
        List<int> shared = new();
        foreach (int entry in draft.EntriesUsed())
        {
            PaletteEntry e = draft.Palette.Entries[entry];
            if (EditorPalette.FixedKinds.Contains(e.Kind)) kinds[entry] = e.Kind;
            else if (taken.Add(e.Kind)) kinds[entry] = e.Kind;
            else shared.Add(entry);
        }
        foreach (int entry in shared)
        {
            PrefabsLevel? free = EditorPalette.SharedKinds.Where(k => !taken.Contains(k) && draft.Palette.ColourOf(k) != null).Cast<PrefabsLevel?>().FirstOrDefault();
            if (free == null) return null;
            taken.Add(free.Value);
            kinds[entry] = free.Value;
        }
        return kinds;
    }

    /// <summary>The object table of the draft: kind to template name; null when its entries do not fit.</summary>
    public static Dictionary<PrefabsLevel, string>? TableOf(LevelDraft draft)
    {
        if (KindsOf(draft) is not { } kinds) return null;
        var table = new Dictionary<PrefabsLevel, string>();
        foreach ((int entry, PrefabsLevel kind) in kinds) table[kind] = draft.Palette.Entries[entry].Template;
        return table;
    }

    /// <summary>The level picture: each placed cell in its kind's legend colour, the rest clear.</summary>
    public static Picture? PictureOf(LevelDraft draft, string name)
    {
        if (KindsOf(draft) is not { } kinds) return null;
        var picture = new Picture(draft.Width, draft.Height, Color.Clear, name);
        for (int x = 0; x < draft.Width; x++)
            for (int y = 0; y < draft.Height; y++)
                if (draft[x, y] is >= 0 and var entry && draft.Palette.ColourOf(kinds[entry]) is { } colour)
                    picture.SetPixel(x, y, colour);
        return picture;
    }

    /// <summary>Fills a fresh draft from a picture and its table; cells whose kind or template the palette lacks stay empty.</summary>
    public static LevelDraft DraftOf(EditorPalette palette, Picture picture, IReadOnlyDictionary<PrefabsLevel, string> table, GameMode mode)
    {
        var draft = new LevelDraft(palette, picture.width, picture.height) { Mode = mode };
        for (int x = 0; x < picture.width; x++)
            for (int y = 0; y < picture.height; y++)
            {
                Color pixel = picture.GetPixel(x, y);
                if (pixel.a == 0 || palette.KindOf(pixel) is not { } kind) continue;
                string template = kind == PrefabsLevel.car ? "" : table.TryGetValue(kind, out string? t) ? t : "";
                draft.Set(x, y, palette.Find(kind, template));
            }
        // A loaded level starts with nothing to undo.
        draft.ForgetEdits();
        return draft;
    }

    /// <summary>A shipped level's object table as kind to template name.</summary>
    public static Dictionary<PrefabsLevel, string> TableOf(Level level, GameLevelSettings settings)
    {
        var table = new Dictionary<PrefabsLevel, string>();
        foreach (LevelPrefabs p in level.setDefualtPrefabs ? settings.DefualtPrefabs : level.prefabs)
            table.TryAdd(p.prefabType, p.prefabType == PrefabsLevel.car ? "" : p.prefabObject?.name ?? "");
        return table;
    }
}
