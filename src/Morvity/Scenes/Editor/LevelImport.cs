/*
 * Feeds level files into the player's list, one file at a time. Dropped paths, and calls to Import
 * for files already in the levels folder, join a queue. NextImport reads the file at the head and
 * hands it to ProofWork, whose callback ends in Accept or Refuse and then takes the next file. The
 * `_importing` flag stays true from the first file until the queue is found empty.
 */
using Morvity.MyLevels;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Input;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes.Editor;

/// <summary>Takes level files dropped on the window while the editor scene shows, one after another.</summary>
public sealed class LevelImport : Component
{
    public MyLevelsScreen screen = null!;

    protected override void Update()
    {
        foreach (string path in Input.droppedFiles) screen.Import(path, fromFolder: false);
    }
}

/// <summary>Importing a file: read and checked as untrusted, its hint replayed headless, and only then listed.</summary>
public sealed partial class MyLevelsScreen
{
    private readonly Queue<(string path, bool fromFolder)> _imports = new();
    private bool _importing;

    /// <summary>Queues a file for import: a dropped one anywhere, or one of the levels folder not listed yet.</summary>
    public void Import(string path, bool fromFolder)
    {
        _imports.Enqueue((path, fromFolder));
        // While an import is under way the file just waits: a second start would make ProofWork
        // cancel the running proof, and a cancelled proof does not call back.
        if (!_importing) NextImport();
    }

    private void NextImport()
    {
        if (!_imports.TryDequeue(out (string path, bool fromFolder) next))
        {
            _importing = false;
            return;
        }
        _importing = true;
        string file = Path.GetFileName(next.path);
        if (MyLevelsFolder.ReadFile(next.path, editor.Palette, out byte[] bytes, out string reason) is not { } level)
        {
            Refuse(file, reason);
            // No proof was started for this file, so no callback will move the queue on.
            NextImport();
            return;
        }
        Say($"Checking {file}: replaying its hint...");
        work.Prove(level, withGates: false, proof =>
        {
            // A problem reported by the proof explains the refusal better than the way the replay
            // ended, so it wins.
            if (!proof.HintWon) Refuse(file, proof.Problem.Length > 0 ? proof.Problem : $"its hint does not win the level ({proof.HintEnding})");
            else Accept(file, next, level, bytes);
            NextImport();
        });
    }

    private void Accept(string file, (string path, bool fromFolder) source, PlayerLevel level, byte[] bytes)
    {
        try
        {
            // A folder file keeps its own name as stem and is listed with the bytes that were
            // checked; a dropped one is added under a free stem made from the level's name.
            string stem = source.fromFolder ? Path.GetFileNameWithoutExtension(source.path) : Folder.FreeStem(level.Name);
            if (source.fromFolder) Folder.List(stem, bytes);
            else Folder.Add(stem, bytes);
            Say($"Imported \"{level.Name}\" from {file}");
            Debug.Log($"My levels: imported \"{level.Name}\" from {source.path} as {stem}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Refuse(file, $"it could not be kept: {ex.Message}");
        }
        Rescan();
    }

    private void Refuse(string file, string reason)
    {
        Say($"{file} was not imported: {reason}");
        Debug.LogWarning($"My levels: refused {file}: {reason}");
    }
}
