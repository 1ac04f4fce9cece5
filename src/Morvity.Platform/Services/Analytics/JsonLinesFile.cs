using System.Text;
using System.Text.Json;
using Morvity.Platform.Diagnostics;

namespace Morvity.Platform.Services.Analytics;

/// <summary>
/// Appends one JSON object per line to a file. At the size limit the file becomes "name.1" (replacing
/// the older one) and a new file starts. A write that fails is reported once; the record is dropped and
/// later records are tried again, so play never stops for it.
/// </summary>
public sealed class JsonLinesFile
{
    public const long DefaultSizeLimit = 1024 * 1024;

    private readonly long _sizeLimit;
    private bool _failureReported;

    public JsonLinesFile(string path, long sizeLimit = DefaultSizeLimit)
    {
        Path = path;
        _sizeLimit = sizeLimit;
    }

    public string Path { get; }

    public string RotatedPath => Path + ".1";

    public void PrepareFolder() => Guard(() => Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!));

    public void Append(Action<Utf8JsonWriter> writeObject)
    {
        byte[] line = Render(writeObject);
        Guard(() =>
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            RotateIfFull(line.Length);
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
        });
    }

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            Debug.LogWarning($"cannot write {Path}, records are dropped while it fails: {ex.Message}");
        }
    }

    private static byte[] Render(Action<Utf8JsonWriter> writeObject)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writeObject(writer);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    private void RotateIfFull(int adding)
    {
        var info = new FileInfo(Path);
        if (!info.Exists || info.Length + adding <= _sizeLimit) return;
        File.Move(Path, RotatedPath, overwrite: true);
    }

    /// <summary>The lines of the current file, for readers that check what was recorded.</summary>
    public IReadOnlyList<string> ReadLines() =>
        File.Exists(Path) ? File.ReadAllLines(Path, Encoding.UTF8) : Array.Empty<string>();
}
