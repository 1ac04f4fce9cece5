/*
 * Reads the hint, level and general settings files into one GameSettingsData. Load runs ReadFile
 * for each, which reads the bytes, repairs and parses the text and hands the root to that file's
 * reader. The hints must come first, because the AssetResolver built from them serves both other
 * files. The three share one problem list, which is logged at the end and also passed on with the
 * result.
 */
using System.Numerics;
using System.Text.Json;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;

namespace Morvity.Game.Level.Loading;

/// <summary>
/// Loads the settings files of the assets folder. Every problem is logged once with its file and field;
/// what is valid is kept and a broken file gives empty settings, so the game always starts.
/// </summary>
public static class GameSettingsFiles
{
    public const string LevelSettingsFile = "settings/GameLevelSettings.json";
    public const string GeneralSettingsFile = "settings/GeneralGameSettings.json";
    public const string HintsFile = "settings/Hints.json";

    /// <summary>The shipped files are well under 100 KB.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    public static GameSettingsData Load(string assetsRoot, TemplateLibrary templates)
    {
        var problems = new List<string>();
        // Without a usable hint file the dictionary is empty, and template names are then looked
        // up in the game's library alone.
        var hints = ReadFile(assetsRoot, HintsFile, problems, (root, reader) => HintFileReader.Read(root, reader))
                    ?? new Dictionary<string, IReadOnlyList<Vector2>>();
        var assets = new AssetResolver(templates, hints, assetsRoot);
        // Each file falls back on its own, so a broken level file still leaves the general
        // settings loaded.
        GameLevelSettings levels = ReadFile(assetsRoot, LevelSettingsFile, problems,
            (root, reader) => LevelSettingsLoader.Read(root, reader, assets)) ?? new GameLevelSettings();
        GeneralGameSettings general = ReadFile(assetsRoot, GeneralSettingsFile, problems,
            (root, reader) => GeneralSettingsLoader.Read(root, reader, assets)) ?? new GeneralGameSettings();
        foreach (string problem in problems) Debug.LogError($"settings problem: {problem}");
        return new GameSettingsData(levels, general, problems);
    }

    /// <summary>
    /// Returns null when the file is missing, refused or not valid JSON, and the caller then
    /// supplies the empty value.
    /// </summary>
    private static T? ReadFile<T>(string assetsRoot, string relative, List<string> problems, Func<JsonElement, SettingsReader, T> read)
        where T : class
    {
        string path = Path.Combine(assetsRoot, relative);
        // Takes the relative path, so problems name the file without the folder it was loaded
        // from.
        var reader = new SettingsReader(relative, problems);
        switch (RegularFile.TryRead(path, MaxFileBytes, out byte[] bytes, out string fault))
        {
            case FileReadOutcome.Missing:
                reader.Problem("(file)", "not found");
                return null;
            case FileReadOutcome.Refused:
                reader.Problem("(file)", fault);
                return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(JsonTextRepair.Repair(bytes, reader),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The document is disposed on return, so the reader must build its own objects and
            // keep no JsonElement in them.
            return read(doc.RootElement, reader);
        }
        catch (JsonException ex)
        {
            reader.Problem("(file)", $"not valid JSON: {ex.Message}");
        }
        return null;
    }
}
