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

    /// <summary>Runs frames until the condition holds, giving a worker's proof real time; false after the seconds.</summary>
    public bool WaitFor(Func<bool> condition, float seconds = 60f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.RunFrame();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>A simple level: ground across row 1, the vehicle at column 3 and the flag at column 8.</summary>
    public void PaintFlatRoad()
    {
        PaintRow(Entry(PrefabsLevel.ground), 1, 0, 9);
        PaintRow(Entry(PrefabsLevel.car), 2, 3, 3);
        PaintRow(Entry(PrefabsLevel.winFlag), 2, 8, 8);
    }

    /// <summary>Presses Test, then in the level scene draws a short line behind the vehicle, which falls and starts it.</summary>
    public bool TestAndWinWithALineBehind()
    {
        Tap("EditorPanel/Test");
        Host.RunFrames(12);
        Vector2 origin = new(Morvity.Scenes.LevelScene.StartingPoint.X, Morvity.Scenes.LevelScene.StartingPoint.Y);
        var stroke = new List<Vector2> { origin + new Vector2(0f, 14f), origin + new Vector2(4f, 14f) };
        HintStroke.Draw(Host, stroke);
        return Host.RunUntil(() => Morvity.Game.Play.Game_scneManager.instance?.win_panel is { activeSelf: true }, 1200);
    }

    /// <summary>Lets any proof on the worker stop, so no play outlives its test.</summary>
    public void StopProofs()
    {
        Host.Engine.MakeCurrent();
        if (GameObject.FindObjectOfType<ProofWork>() is not { } work) return;
        work.Forget();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (work.Running && clock.Elapsed.TotalSeconds < 60) Thread.Sleep(5);
    }

    public void Dispose()
    {
        StopProofs();
        Test.Dispose();
    }
}
