namespace Morvity.Fuzz;

/// <summary>
/// Damage to the files the game keeps beside the progress (the window place, the reminders, the log, the
/// analytics records, the crash reports, the saved remote settings, the lock, the cached picture): each
/// replaced by what is no such file, by a link to a file of someone else's, by a null field or by a
/// damaged document. A case fails when that other file changes.
/// </summary>
internal static class KeptFileDamage
{
    public const string Separator = " as ";

    private const string OtherFile = "someone else's file.txt";
    private const string OtherFolder = "someone else's folder";
    private const string OtherText = "not the game's\n";

    private static readonly string[] Names =
    [
        "data/window.json", "data/window.json.tmp", "data/notifications.json", "data/notifications.json.tmp", "data/morvity.log",
        "data/morvity.lock", "data/remote-settings.json", "data/remote-settings.json.tmp", "state/analytics.jsonl", "state/analytics.jsonl.1",
        "state/crashes", "cache/CameraScreenshot.png", "cache/CameraScreenshot.png.tmp",
    ];

    private static readonly string[] Kinds = [.. FileObstacles.Kinds, "link to another file", "link to another folder", "null field", "damaged document"];

    /// <summary>Every name with every kind, as "name as kind".</summary>
    public static string[] All => [.. Names.SelectMany(name => Kinds.Select(kind => name + Separator + kind))];

    public static void Apply(string scratch, string damage, Random random)
    {
        string[] parts = damage.Split(Separator);
        string path = Path.Combine(scratch, parts[0]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string other = Path.Combine(scratch, OtherFile);
        File.WriteAllText(other, OtherText);
        Directory.CreateDirectory(Path.Combine(scratch, OtherFolder));
        switch (parts[1])
        {
            case "link to another file":
                File.CreateSymbolicLink(path, other);
                break;
            case "link to another folder":
                Directory.CreateSymbolicLink(path, Path.Combine(scratch, OtherFolder));
                break;
            case "null field":
                File.WriteAllText(path, """{"reminders":[{"due":null,"title":"a","text":null}],"x":null,"width":null,"levelvariantion":null}""");
                break;
            case "damaged document":
                File.WriteAllText(path, Sample(parts[0]));
                JsonDamage.Apply(path, JsonDamage.Kinds[random.Next(JsonDamage.Kinds.Length)], random);
                break;
            default:
                FileObstacles.Make(path, parts[1]);
                break;
        }
    }

    /// <summary>Throws when the game wrote into a file or folder that a link pointed at.</summary>
    public static void CheckOthersUnchanged(string scratch)
    {
        string other = Path.Combine(scratch, OtherFile);
        if (File.Exists(other) && File.ReadAllText(other) != OtherText)
            throw new InvalidOperationException($"the game wrote into {OtherFile} through a link");
        string folder = Path.Combine(scratch, OtherFolder);
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            throw new InvalidOperationException($"the game wrote into {OtherFolder} through a link");
    }

    private static string Sample(string name) => name switch
    {
        _ when name.Contains("window") => """{"x": 10, "y": 20, "width": 540, "height": 960}""",
        _ when name.Contains("remote") => """{"levelvariantion": 2, "note": "kept"}""",
        _ when name.Contains("analytics") => """{"time": "2026-12-24T10:00:00.000Z", "source": "analytics", "event": "Levels_0", "parameters": [{"name": "STARTED", "text": "1"}]}""" + "\n",
        _ => """{"reminders": [{"due": "2030-01-01T10:00:00", "title": "Morvity", "text": "come back"}, {"due": "2030-01-02T10:00:00", "title": "Morvity", "text": "again"}]}""",
    };
}
