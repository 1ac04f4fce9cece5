using System.Numerics;
using Morvity.MyLevels;
using Morvity.Platform.Hosts;

namespace Morvity.Scenes.Editor;

/// <summary>The editor's level kept while its test plays in the level scene, taken back when the editor scene opens again.</summary>
public sealed class EditorSession
{
    private EditorSession(LevelDraft draft, string name, string? stem, bool readOnly, IReadOnlyList<Vector2>? stroke)
    {
        Draft = draft;
        Name = name;
        Stem = stem;
        ReadOnly = readOnly;
        Stroke = stroke;
    }

    public LevelDraft Draft { get; }

    public string Name { get; }

    public string? Stem { get; }

    public bool ReadOnly { get; }

    /// <summary>The win the level had before the test (a shipped level's hint); a new win replaces it.</summary>
    public IReadOnlyList<Vector2>? Stroke { get; }

    public static void Keep(LevelEditor editor) =>
        Engine.Current.Services.Set(new Holder { Session = new EditorSession(editor.Draft, editor.LevelName, editor.Stem, editor.ReadOnly, editor.WinningStroke) });

    public static EditorSession? Take()
    {
        if (Engine.Current.Services.Find<Holder>() is not { } holder) return null;
        EditorSession? session = holder.Session;
        holder.Session = null;
        return session;
    }

    private sealed class Holder
    {
        public EditorSession? Session;
    }
}
