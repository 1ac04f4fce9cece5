using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Line;

/// <summary>
/// The real level scene over a small level made in code, with real ground and the game's line styles:
///
///     row 1   car  .  .  .  .  .  .  block  .  flag
///     row 0   G    G  G  G  .  .  G  G      G  G
///
/// The car and the flag are markers without colliders, so only the ground and the lines are solid.
/// </summary>
internal sealed class LineLevel : IDisposable
{
    public const float CellSize = 2.8f;
    public static readonly Vector2 Origin = new(-12.6f, -21f);

    /// <summary>The top of the bottom row of ground.</summary>
    public static readonly float GroundTop = Origin.Y + CellSize / 2f;

    private LineLevel(TestHost test)
    {
        Test = test;
        test.Host.LoadScene(2);
        test.Host.RunFrame();
    }

    public TestHost Test { get; }

    public LineCreator Creator => LineCreator.instance ?? throw new InvalidOperationException("the level scene has no line creator");

    /// <summary>The centre of a cell of the level picture.</summary>
    public static Vector2 Cell(float column, float row) => Origin + new Vector2(column, row) * CellSize;

    public static LineLevel Start(params (string key, int value)[] keys)
    {
        var fixture = new LevelFixture();
        LevelPrefabs ground = fixture.Levels.DefualtPrefabs.First(p => p.prefabType == PrefabsLevel.ground);
        ground.prefabObject = Library(GroundTemplates.Ground);
        foreach (string style in new[] { LineTemplates.Ink, LineTemplates.Crayon, LineTemplates.Dashed })
            fixture.General.lineList.Add(new ShopCars { carPrefab = Library(style), isItemUnlocked = true });

        var g = LevelFixture.GroundColour;
        fixture.Levels.game_level_1.Add(LevelFixture.LevelWith(10, 2,
            (0, 0, g), (1, 0, g), (2, 0, g), (3, 0, g), (6, 0, g), (7, 0, g), (8, 0, g), (9, 0, g),
            (0, 1, LevelFixture.CarColour), (7, 1, g), (9, 1, LevelFixture.FlagColour)));
        return new LineLevel(fixture.StartGame(keys));
    }

    public void Press(Vector2 world)
    {
        Test.Host.Pointer.PressWorld(world);
        Test.Host.RunFrame();
    }

    public void Move(Vector2 world)
    {
        Test.Host.Pointer.MoveToWorld(world);
        Test.Host.RunFrame();
    }

    public void Release()
    {
        Test.Host.Pointer.Release();
        Test.Host.RunFrame();
    }

    /// <summary>Presses at the first point, moves through the others one frame each, and releases.</summary>
    public void Draw(IReadOnlyList<Vector2> stroke)
    {
        Press(stroke[0]);
        for (int i = 1; i < stroke.Count; i++) Move(stroke[i]);
        Release();
    }

    /// <summary>A straight run of points a fixed step apart, starting at <paramref name="from"/>.</summary>
    public static List<Vector2> Run(Vector2 from, Vector2 step, int count) =>
        Enumerable.Range(0, count).Select(i => from + i * step).ToList();

    public static GameObject[] Lines() => GameObject.FindGameObjectsWithTag(LineTemplates.LineTag);

    public static Vector2 LastPosition(LineRenderer stroke)
    {
        Vector3 last = stroke.GetPosition(stroke.positionCount - 1);
        return new Vector2(last.X, last.Y);
    }

    public void Dispose() => Test.Dispose();

    private static Template Library(string name) =>
        GameTemplates.Library.TryGet(name, out Template template) ? template : throw new InvalidOperationException($"no template {name}");
}
