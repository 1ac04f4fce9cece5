using System.Globalization;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Storage;

namespace Morvity.Game.Replay;

/// <summary>
/// The replays kept in the data folder's "replays" folder: for each level at most two files, its best win
/// (least ink, then soonest) and its last one. Files are written by the game's one safe writer and read
/// as bounded regular files; one that is damaged or not ours is refused with a log line and left alone.
/// </summary>
public static class ReplayShelf
{
    public const string FolderName = "replays";
    public const string Best = "best";
    public const string Last = "last";
    public const string Extension = ".replay.json";

    public static string Folder => Path.Combine(Engine.Current.Device.DataFolder, FolderName);

    private static readonly object Writing = new();

    /// <summary>Keeps the win as the level's last replay, and as its best when it beats the best kept.</summary>
    public static void Keep(ReplayRecord replay) => Keep(replay, Folder);

    /// <summary>
    /// The same on a worker thread, so the frame of the win does not wait for the disk; wins are kept in
    /// the order they came. The task ends when both files are written.
    /// </summary>
    public static Task KeepInBackground(ReplayRecord replay)
    {
        string folder = Folder;
        LogSink log = Debug.Sink;
        return Task.Run(() =>
        {
            // The worker's lines go to the game's log, as the frame loop's do.
            Debug.Sink = log;
            Keep(replay, folder);
        });
    }

    private static void Keep(ReplayRecord replay, string folder)
    {
        string slot = SlotOf(replay.Mode, replay.Keys);
        lock (Writing)
        {
            Write(PathIn(folder, slot, Last), replay);
            ReplayRecord? best = Load(PathIn(folder, slot, Best));
            if (best == null || replay.BeatsOrTies(best)) Write(PathIn(folder, slot, Best), replay);
        }
    }

    /// <summary>The best replay kept for the level these keys build, or null.</summary>
    public static ReplayRecord? BestOf(int mode, IReadOnlyDictionary<string, int> keys) => Load(PathOf(SlotOf(mode, keys), Best));

    /// <summary>Whether a best replay is kept for the level (not yet whether it reads).</summary>
    public static bool HasBest(int mode, IReadOnlyDictionary<string, int> keys) => File.Exists(PathOf(SlotOf(mode, keys), Best));

    public static ReplayRecord? LastOf(int mode, IReadOnlyDictionary<string, int> keys) => Load(PathOf(SlotOf(mode, keys), Last));

    /// <summary>The replay in the file, or null: missing is quiet, anything else refused is logged.</summary>
    public static ReplayRecord? Load(string path)
    {
        FileReadOutcome outcome = RegularFile.TryReadKept(path, ReplayFile.MaximumBytes, out byte[] bytes, out string fault);
        if (outcome == FileReadOutcome.Missing) return null;
        if (outcome == FileReadOutcome.Refused)
        {
            Debug.LogWarning($"replay {path} refused: {fault}");
            return null;
        }
        ReplayRecord? replay = ReplayFile.Read(bytes, out string problem);
        if (replay == null) Debug.LogWarning($"replay {path} refused: {problem}");
        return replay;
    }

    /// <summary>Where a level's best or last replay lives: the mode and the values of the keys that build it.</summary>
    public static string PathOf(string slot, string which) => PathIn(Folder, slot, which);

    private static string PathIn(string folder, string slot, string which) => Path.Combine(folder, $"{slot}-{which}{Extension}");

    public static string SlotOf(int mode, IReadOnlyDictionary<string, int> keys) =>
        string.Join("-", new[] { mode.ToString(CultureInfo.InvariantCulture) }.Concat(
            keys.OrderBy(k => k.Key, StringComparer.Ordinal).Where(k => k.Key != Progress.ProgressKeys.GameMode)
                .Select(k => k.Value.ToString(CultureInfo.InvariantCulture))));

    private static void Write(string path, ReplayRecord replay)
    {
        try
        {
            FileWriter.Replace(path, ReplayFile.Write(replay), note => Debug.LogWarning(note));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"replay {path} could not be kept: {ex.Message}");
        }
    }
}
