using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Platform.Services.Analytics.Export;

/// <summary>
/// The player's answer about sending statistics, and the anonymous install id that goes with them:
/// kept in consent.json in the export folder. Not asked and not agreed until the player chooses.
/// </summary>
public sealed class ExportConsent
{
    public const string FileName = "consent.json";

    public ExportConsent(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        Load();
    }

    public string Path { get; }

    /// <summary>The player has answered the question once; it is not put again.</summary>
    public bool Asked { get; private set; }

    public bool Agreed { get; private set; }

    /// <summary>A random id made when first needed, empty until then; it says nothing about the player.</summary>
    public string InstallId { get; private set; } = "";

    public void Answer(bool agreed)
    {
        Asked = true;
        Agreed = agreed;
        if (agreed && InstallId.Length == 0) InstallId = NewId();
        Save();
    }

    public void ResetInstallId()
    {
        InstallId = NewId();
        Save();
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private void Load()
    {
        if (RegularFile.TryReadKept(Path, 4096, out byte[] bytes, out string fault) != FileReadOutcome.Read)
        {
            if (fault.Length > 0) Debug.LogWarning($"{Path} {fault}: statistics are not sent until the player agrees again");
            return;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            JsonElement root = document.RootElement;
            Asked = root.GetProperty("asked").GetBoolean();
            Agreed = root.GetProperty("agreed").GetBoolean();
            InstallId = root.GetProperty("installId").GetString() ?? "";
            if (Agreed && InstallId.Length == 0) InstallId = NewId();
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogWarning($"{Path} is unreadable ({ex.Message}): statistics are not sent until the player agrees again");
            Asked = Agreed = false;
            InstallId = "";
        }
    }

    private void Save()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteBoolean("asked", Asked);
            json.WriteBoolean("agreed", Agreed);
            json.WriteString("installId", InstallId);
            json.WriteEndObject();
        }
        try
        {
            FileWriter.Replace(Path, buffer.ToArray(), note => Debug.LogWarning(note));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"cannot write {Path}, the answer holds for this run only: {ex.Message}");
        }
    }
}
