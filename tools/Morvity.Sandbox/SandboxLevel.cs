using System.Globalization;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.MyLevels;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Progress;
using Morvity.Templates;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Sandbox;

/// <summary>A mistake in the sandbox's arguments or in the rig it was given, said to the person who typed them.</summary>
internal sealed class SandboxArgumentException(string message) : Exception(message);

/// <summary>
/// The shipped settings with every level list holding just the one level to look at, so the level scene
/// builds it with the game's own legend, templates, vehicles and backgrounds.
/// </summary>
internal sealed class SandboxLevel
{
    private SandboxLevel(GameSettingsData settings, GameLevel level, int mode, string description, List<(string, int)> keys)
    {
        foreach (List<GameLevel> list in new[]
        {
            settings.Levels.game_levels, settings.Levels.game_level_1, settings.Levels.game_level_2,
            settings.Levels.save_Stick_Levels, settings.Levels.save_Car_Levels, settings.Levels.pass_Two_Cars_Levels,
        })
        {
            list.Clear();
            list.Add(level);
        }
        Settings = settings;
        Mode = mode;
        Description = description;
        Keys = keys;
    }

    public GameSettingsData Settings { get; }

    public int Mode { get; }

    public string Description { get; }

    /// <summary>Progress keys stored before the level scene opens.</summary>
    public IReadOnlyList<(string key, int value)> Keys { get; }

    /// <summary>The settings and the scenes on a new engine, with the mode and the keys stored, before the level scene loads.</summary>
    public void Install(Engine engine)
    {
        GameSetup.UseSettings(engine, Settings);
        GameSetup.RegisterScenes(engine);
        Prefs.SetInt(ProgressKeys.GameMode, Mode);
        foreach ((string key, int value) in Keys) Prefs.SetInt(key, value);
    }

    /// <summary>The level the command line names; the rig file or picture is read here.</summary>
    public static SandboxLevel FromArguments(string[] args)
    {
        GameSettingsData settings = GameSettingsFiles.Load(AssetPaths.Root, GameTemplates.Library);
        int? mode = Option(args, "--mode") is { } m ? Number(m, "--mode") : null;
        int levelAt = Array.IndexOf(args, "--level");
        if (levelAt >= 0)
        {
            if (levelAt + 2 >= args.Length) throw new SandboxArgumentException("--level needs a list name and a level number (1 is the first)");
            (List<GameLevel> list, int listMode) = Catalogue(settings.Levels, args[levelAt + 1]);
            int number = Number(args[levelAt + 2], "the level number");
            if (number < 1 || number > list.Count) throw new SandboxArgumentException($"{args[levelAt + 1]} has levels 1 to {list.Count}");
            return new SandboxLevel(settings, list[number - 1], mode ?? listMode, $"{args[levelAt + 1]} level {number}", new());
        }
        string? file = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal) && a != Option(args, "--mode"));
        if (file == null) throw new SandboxArgumentException("give a level picture, a rig file or --level LIST NUMBER");
        if (!File.Exists(file)) throw new SandboxArgumentException($"no file {file}");
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            // A level saved by the editor carries its own table, mode and hint; any other picture plays over the shared table.
            byte[] bytes = File.ReadAllBytes(file);
            if (LevelFile.Read(bytes, Path.GetFileNameWithoutExtension(file), new EditorPalette(settings.Levels), out string reason) is { } made)
                return new SandboxLevel(settings, made.ToLevel(name => GameTemplates.Library.TryGet(name, out Template t) ? t : null),
                    mode ?? (int)made.Mode, $"{file} (a player's level)", new());
            Console.WriteLine($"{file} is no player's level ({reason}): its picture plays over the shared table");
            var level = new GameLevel { level_name = Path.GetFileName(file), levelImage = PngFile.Decode(bytes, file) };
            return new SandboxLevel(settings, level, mode ?? 0, file, new());
        }
        LevelRig rig = LevelRig.Read(File.ReadAllLines(file), file);
        GameLevel built = rig.Build(settings);
        var keys = new List<(string, int)>();
        if (rig.Vehicle is { } vehicle)
        {
            settings.General.shopCarsList[0].carPrefab = Template(vehicle);
            keys.Add((ProgressKeys.SelectedCar, 0));
        }
        return new SandboxLevel(settings, built, mode ?? rig.Mode, file, keys);
    }

    public static Template Template(string name) =>
        GameTemplates.Library.TryGet(name, out Template template)
            ? template
            : throw new SandboxArgumentException($"no template \"{name}\" (--templates lists them)");

    private static (List<GameLevel>, int mode) Catalogue(GameLevelSettings levels, string name) => name switch
    {
        "game_levels" => (levels.game_levels, 0),
        "game_level_1" => (levels.game_level_1, 0),
        "game_level_2" => (levels.game_level_2, 0),
        "game_daily_levels" => (levels.game_daily_levels, 0),
        "save_Stick_Levels" => (levels.save_Stick_Levels, (int)GameMode.SaveStick),
        "save_Car_Levels" => (levels.save_Car_Levels, (int)GameMode.SaveCar),
        "pass_Two_Cars_Levels" => (levels.pass_Two_Cars_Levels, (int)GameMode.TwoCars),
        _ => throw new SandboxArgumentException($"no level list {name}: game_level_1, save_Stick_Levels, save_Car_Levels, pass_Two_Cars_Levels, game_daily_levels ..."),
    };

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    public static int Number(string text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw new SandboxArgumentException($"{what} must be a number, not \"{text}\"");
}
