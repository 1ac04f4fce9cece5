using System.IO.Hashing;
using System.Text;
using System.Text.Json;
using Morvity.Platform.Storage;

namespace Morvity.MyLevels;

/// <summary>One of the player's levels as listed: its file's name without ".png", and the level in it.</summary>
public sealed record MyLevelEntry(string Stem, PlayerLevel Level);

/// <summary>A file of the levels folder that is not listed yet, and why (not proven yet, or refused).</summary>
public sealed record UnlistedFile(string Stem, string Reason);

/// <summary>
/// The player's levels: one PNG file each in "levels/" beside the progress file. A file is listed once the
/// game wrote it after a win or proved it on import; the list of those files and their content hashes is
/// "levels/index.json". A file someone else put in the folder, or changed, waits to be imported.
/// </summary>
public sealed class MyLevelsFolder
{
    public const string FolderName = "levels";
    public const string IndexName = "index.json";
    private const long MaxIndexBytes = 256 * 1024;
    private const int MostFiles = 500;

    private readonly Dictionary<string, string> _index;

    public MyLevelsFolder(string dataFolder)
    {
        Folder = Path.Combine(dataFolder, FolderName);
        _index = ReadIndex(out string fault);
        IndexFault = fault;
    }

    public string Folder { get; }

    /// <summary>Why the index could not be read ("" when it could or there is none): its levels wait for import again.</summary>
    public string IndexFault { get; }

    public string PathOf(string stem) => Path.Combine(Folder, stem + ".png");

    /// <summary>The listed levels by name, and the other level files of the folder with what keeps them out.</summary>
    public (List<MyLevelEntry> listed, List<UnlistedFile> unlisted) Scan(EditorPalette palette)
    {
        var listed = new List<MyLevelEntry>();
        var unlisted = new List<UnlistedFile>();
        foreach (string stem in Stems())
        {
            if (ReadFile(PathOf(stem), palette, out byte[] bytes, out string reason) is not { } level)
                unlisted.Add(new UnlistedFile(stem, reason));
            else if (_index.TryGetValue(stem, out string? hash) && hash == Hash(bytes))
                listed.Add(new MyLevelEntry(stem, level));
            else
                unlisted.Add(new UnlistedFile(stem, "not proven yet"));
        }
        return (listed, unlisted);
    }

    /// <summary>Reads any level file, bounded and without following a link; null with the reason when refused.</summary>
    public static PlayerLevel? ReadFile(string path, EditorPalette palette, out byte[] bytes, out string reason)
    {
        switch (RegularFile.TryReadKept(path, LevelFile.MaxFileBytes, out bytes, out string fault))
        {
            case FileReadOutcome.Missing:
                reason = "the file is not there";
                return null;
            case FileReadOutcome.Refused:
                reason = fault;
                return null;
        }
        return LevelFile.Read(bytes, Path.GetFileNameWithoutExtension(path), palette, out reason);
    }

    /// <summary>Writes a proven level under a stem and lists it. Throws <see cref="IOException"/> when it cannot.</summary>
    public void Save(string stem, PlayerLevel level)
    {
        byte[] bytes = LevelFile.Write(level);
        FileWriter.Replace(PathOf(stem), bytes, Platform.Diagnostics.Debug.LogWarning);
        _index[stem] = Hash(bytes);
        WriteIndex();
    }

    /// <summary>Keeps a proven file's bytes as they are under a stem, and lists it.</summary>
    public void Add(string stem, byte[] bytes)
    {
        FileWriter.Replace(PathOf(stem), bytes, Platform.Diagnostics.Debug.LogWarning);
        List(stem, bytes);
    }

    /// <summary>Lists a file already in the folder once its proof has won.</summary>
    public void List(string stem, byte[] bytes)
    {
        _index[stem] = Hash(bytes);
        WriteIndex();
    }

    public void Delete(string stem)
    {
        File.Delete(PathOf(stem));
        _index.Remove(stem);
        WriteIndex();
    }

    /// <summary>A copy of the level's file in the player's pictures folder, where it can be sent on; the path written.</summary>
    public string Export(string stem, string picturesFolder)
    {
        switch (RegularFile.TryReadKept(PathOf(stem), LevelFile.MaxFileBytes, out byte[] bytes, out string fault))
        {
            case FileReadOutcome.Read:
                string target = Path.Combine(picturesFolder, $"Morvity level {stem}.png");
                FileWriter.Replace(target, bytes, Platform.Diagnostics.Debug.LogWarning);
                return target;
            default:
                throw new IOException($"levels/{stem}.png cannot be read: {(fault.Length > 0 ? fault : "it is gone")}");
        }
    }

    /// <summary>A stem no file has yet, made from a level's name: letters, digits and dashes.</summary>
    public string FreeStem(string name)
    {
        var clean = new StringBuilder();
        foreach (char c in name.ToLowerInvariant())
            clean.Append(char.IsAsciiLetterOrDigit(c) ? c : '-');
        string stem = clean.ToString().Trim('-');
        if (stem.Length == 0) stem = "level";
        if (stem.Length > 32) stem = stem[..32];
        string candidate = stem;
        for (int n = 2; File.Exists(PathOf(candidate)) || _index.ContainsKey(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    /// <summary>The folder's level files by name, size and time, cheap to compare from one look to the next.</summary>
    public string Look()
    {
        if (!Directory.Exists(Folder)) return "";
        var look = new StringBuilder();
        foreach (FileInfo file in new DirectoryInfo(Folder).EnumerateFiles("*.png").Take(MostFiles))
            look.Append(file.Name).Append(':').Append(file.Length).Append(':').Append(file.LastWriteTimeUtc.Ticks).Append('|');
        return look.ToString();
    }

    private List<string> Stems()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.EnumerateFiles(Folder, "*.png").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Order(StringComparer.Ordinal).Take(MostFiles).ToList();
    }

    private Dictionary<string, string> ReadIndex(out string fault)
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        if (RegularFile.TryReadKept(Path.Combine(Folder, IndexName), MaxIndexBytes, out byte[] bytes, out fault) != FileReadOutcome.Read) return index;
        try
        {
            if (JsonSerializer.Deserialize<Dictionary<string, string>>(bytes) is { } read)
                foreach ((string stem, string hash) in read)
                    if (stem.Length <= 64 && hash != null) index[stem] = hash;
        }
        catch (JsonException)
        {
            fault = "the list of proven levels is damaged";
        }
        return index;
    }

    private void WriteIndex() =>
        FileWriter.Replace(Path.Combine(Folder, IndexName), JsonSerializer.SerializeToUtf8Bytes(_index), Platform.Diagnostics.Debug.LogWarning);

    public static string Hash(byte[] bytes) => Convert.ToHexString(XxHash128.Hash(bytes));
}
