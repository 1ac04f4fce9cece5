using Morvity.Game.Level;
using Morvity.Game.Level.Quality;
using Morvity.Game.Replay;
using Morvity.Platform.Hosts;
using Morvity.Platform.Raylib.Hosts;

namespace Morvity.LevelCheck;

/// <summary>
/// What the checker keeps of its plays and shows of them: --record DIR writes each level's replay (the
/// winning one as kept by the game, or for a lost level its hint traced as a replay), and --watch plays
/// one such file, or "LIST:N" by its hint, in the window, over a data folder of its own.
/// </summary>
internal static class ReplayWatch
{
    public const string Record = "--record";
    public const string Watch = "--watch";

    /// <summary>Writes the replay of the level just played from its data folder into the record folder.</summary>
    public static void Keep(GameSettingsData settings, LevelCase level, string dataFolder, bool won, string recordFolder)
    {
        Directory.CreateDirectory(recordFolder);
        string target = Path.Combine(recordFolder, $"{level.Catalogue}-{level.Number}{ReplayShelf.Extension}");
        string? kept = Directory.Exists(Path.Combine(dataFolder, ReplayShelf.FolderName))
            ? Directory.GetFiles(Path.Combine(dataFolder, ReplayShelf.FolderName), "*-" + ReplayShelf.Last + ReplayShelf.Extension).FirstOrDefault()
            : null;
        if (won && kept != null)
        {
            File.Copy(kept, target, overwrite: true);
            return;
        }
        if (DeterminismLevels.KeysOf(settings.Levels, level.Catalogue, LevelCases.Record(settings.Levels, level)?.levelImage?.name ?? "") is { } keys
            && ReplayRun.FromHint(settings, keys, dataFolder) is { } traced)
            File.WriteAllBytes(target, ReplayFile.Write(traced));
    }

    /// <summary>Plays a replay file, or "LIST:N" by its hint, in the window; the exit code of the window.</summary>
    public static int Show(GameSettingsData settings, string what)
    {
        string folder = Directory.CreateTempSubdirectory("morvity-watch-").FullName;
        try
        {
            ReplayRecord? replay = Find(settings, what, folder, out string problem);
            if (replay == null)
            {
                Console.Error.WriteLine($"level checker: {what}: {problem}");
                return 2;
            }
            var host = new WindowHost(new EngineOptions { DataFolder = folder, CacheFolder = folder, StateFolder = folder, StartNotes = [] }, engine =>
            {
                GameSetup.UseSettings(engine, settings);
                GameSetup.RegisterScenes(engine);
                engine.MakeCurrent();
                ReplayDesk.Prepare(replay, ReplayOrigin.Watch);
            }, AssetPaths.UiFont);
            return host.Run(ReplayRun.LevelScene);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static ReplayRecord? Find(GameSettingsData settings, string what, string folder, out string problem)
    {
        problem = "";
        if (File.Exists(what))
        {
            ReplayRecord? read = ReplayFile.Read(File.ReadAllBytes(what), out problem);
            return read;
        }
        string[] parts = what.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[1], out int number))
        {
            problem = "neither a replay file nor LIST:N";
            return null;
        }
        LevelCase? level = LevelCases.All(settings.Levels).FirstOrDefault(l => l.Catalogue == parts[0] && l.Number == number);
        string picture = level == null ? "" : LevelCases.Record(settings.Levels, level)?.levelImage?.name ?? "";
        ReplayRecord? replay = DeterminismLevels.KeysOf(settings.Levels, parts[0], picture) is { } keys ? ReplayRun.FromHint(settings, keys, folder) : null;
        if (replay == null) problem = "no such level with a hint";
        return replay;
    }
}
