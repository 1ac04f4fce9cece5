using System.Numerics;
using Morvity.Game.Level;
using Morvity.MyLevels;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes.Editor;
using Morvity.Tests.Support;

namespace Morvity.Tests.Editor;

/// <summary>The shipped game headless in the editor scene, driven by the pointer like a player.</summary>
internal sealed class EditorRig : IDisposable
{
    public const int EditorScene = 3;

    private EditorRig(TestHost test) => Test = test;

    public TestHost Test { get; }

    public Platform.Hosts.HeadlessHost Host => Test.Host;

    public LevelEditor Editor => GameObject.FindObjectOfType<LevelEditor>()!;

    public MyLevelsScreen Screen => Editor.myLevels!;

    public EditorPalette Palette => Editor.Palette;

    public static EditorRig Start()
    {
        var test = new TestHost(engine =>
        {
            engine.Services.Set(ShippedGame.Settings);
            Morvity.GameSetup.RegisterScenes(engine);
        });
        test.Host.LoadScene(EditorScene);
        test.Host.RunFrames(3);
        return new EditorRig(test);
    }

    public int Entry(PrefabsLevel kind, string template = "") => Palette.Find(kind, template);

    /// <summary>Taps a control of the scene by its path under the canvas.</summary>
    public void Tap(string path)
    {
        GameObject canvas = GameObject.Find("Canvas")!;
        GameObject target = UiPath.Find(canvas, path) ?? throw new InvalidOperationException($"no {path}");
        Host.Pointer.Tap(UiRect.Of(target).GetScreenRect().center);
        Host.RunFrames(2);
    }

    public Vector2 CellCentre(int x, int y) => UiRect.Of(Editor.grid!.cells[y * LevelDraft.Columns + x].gameObject).GetScreenRect().center;

    /// <summary>Presses on a cell, drags through the others, releases: with the right button when asked.</summary>
    public void Drag(bool rightButton, params (int x, int y)[] cells)
    {
        if (rightButton)
        {
            Host.Pointer.MoveTo(CellCentre(cells[0].x, cells[0].y));
            Host.RunFrames(1);
            Host.Engine.Pointer.SecondaryDown = true;
            foreach ((int x, int y) in cells)
            {
                Host.Pointer.MoveTo(CellCentre(x, y));
                Host.RunFrames(1);
            }
            Host.Engine.Pointer.SecondaryDown = false;
            Host.RunFrames(1);
            return;
        }
        Host.Pointer.Press(CellCentre(cells[0].x, cells[0].y));
        foreach ((int x, int y) in cells.Skip(1)) Host.Pointer.MoveTo(CellCentre(x, y));
        Host.Pointer.Release();
        Host.RunUntil(() => Host.Pointer.Pending == 0);
        Host.RunFrames(1);
    }

    /// <summary>Paints a run of cells in a row with one entry, as one drag.</summary>
    public void PaintRow(int entry, int y, int fromX, int toX)
    {
        Editor.Choose(entry);
        Drag(false, Enumerable.Range(fromX, toX - fromX + 1).Select(x => (x, y)).ToArray());
    }

    public string Row(int y) => string.Concat(Enumerable.Range(0, LevelDraft.Columns).Select(x => Editor.Draft[x, y] < 0 ? '.' : '#'));

    public void Dispose() => Test.Dispose();
}
