using System.Text;
using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Services.Analytics;

/// <summary>
/// Appends one JSON object per line to a file. At the size limit the file becomes "name.1" (replacing
/// the older one) and a new file starts. A link, a FIFO or a folder under the name is set aside, never
/// written through. A write that fails is reported once; the record is dropped and later records are
/// tried again, so play never stops for it.
/// </summary>
public sealed class JsonLinesFile
{
    public const long DefaultSizeLimit = 1024 * 1024;

    private readonly AppendingFile _file;
    private bool _failureReported;

    public JsonLinesFile(string path, long sizeLimit = DefaultSizeLimit)
    {
        Path = path;
        _file = new AppendingFile(path, sizeLimit, keepOpen: false,
            (fault, aside) => Debug.LogWarning($"{path} {fault}: set aside as {aside}, a new file is started"));
    }

    public string Path { get; }

    public string RotatedPath => _file.RotatedPath;

    public void PrepareFolder() => Guard(() => Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!));

    public void Append(Action<Utf8JsonWriter> writeObject)
    {
        byte[] line = Render(writeObject);
        Guard(() => _file.Append(line));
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

    /// <summary>The lines of the current file, for readers that check what was recorded.</summary>
    public IReadOnlyList<string> ReadLines() =>
        RegularFile.TryReadKept(Path, 4 * DefaultSizeLimit, out byte[] bytes, out _) == FileReadOutcome.Read
            ? Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            : Array.Empty<string>();
}
