using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Vehicle;
using Morvity.Platform.Effects;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Tests.Hazards;

/// <summary>
/// The real level scene over a level drawn as rows of letters, top row first: 'G' real ground, 'C' the
/// real classic car, 'F' a flag marker, '1' to '5' the templates given for the obstacle kinds. The main
/// camera carries a shaker, and every shake started is kept in <see cref="Shakes"/>.
/// </summary>
internal sealed class HazardLevel : IDisposable
{
    public const float CellSize = 2.8f;
    public static readonly Vector2 Origin = new(-12.6f, -21f);

    private static readonly PrefabsLevel[] Kinds =
        { PrefabsLevel.Obstacles1, PrefabsLevel.Obstacles2, PrefabsLevel.Obstacles3, PrefabsLevel.Obstacles4, PrefabsLevel.Obstacles5 };

    private HazardLevel(TestHost test)
    {
        Test = test;
        test.Host.LoadScene(2);
        test.Host.RunFrame();
        GameObject camera = Camera.main!.gameObject;
        if (CameraShaker.Instance == null) camera.AddComponent<CameraShaker>();
        camera.AddComponent<ShakeLog>().Shakes = Shakes;
        test.Host.RunFrame();
    }

    public TestHost Test { get; }

    /// <summary>Every shake started since the level was built, in order.</summary>
    public List<CameraShakeInstance> Shakes { get; } = new();

    public static Vector2 Cell(float column, float row) => Origin + new Vector2(column, row) * CellSize;

    public static float GroundTop(int row) => Origin.Y + row * CellSize + CellSize / 2f;

    /// <param name="rows">The level, top row first.</param>
    /// <param name="pieces">The templates of the digits '1' to '5', in order.</param>
    /// <param name="vehicle">The vehicle template 'C' makes; the classic car by default.</param>
    public static HazardLevel Start(string[] rows, Template?[] pieces, int mode = 0, string vehicle = CarClassicTemplates.Name) =>
        new(FixtureFor(rows, pieces, mode, vehicle).StartGame(("Game_Mode", mode)));

    /// <summary>The level scene of a game the caller started, over settings from <see cref="FixtureFor"/>.</summary>
    public static HazardLevel Load(TestHost test) => new(test);

    /// <summary>The settings <see cref="Start"/> plays, for a caller that starts the game itself.</summary>
    public static LevelFixture FixtureFor(string[] rows, Template?[] pieces, int mode = 0, string vehicle = CarClassicTemplates.Name)
    {
        var fixture = new LevelFixture();
        fixture.Levels.DefualtPrefabs.First(p => p.prefabType == PrefabsLevel.ground).prefabObject = Library(GroundTemplates.Ground);
        fixture.General.shopCarsList[0].carPrefab = Library(vehicle);
        fixture.General.lineList.Add(new ShopCars { carPrefab = Library(LineTemplates.Ink), isItemUnlocked = true });
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i] is not { } template) continue;
            fixture.Legend(Kinds[i], KindColour(i));
            LevelFixture.Table(fixture.Levels.DefualtPrefabs, Kinds[i], template);
        }
        GameLevel level = Picture(rows);
        (mode == 3 ? fixture.Levels.save_Car_Levels : fixture.Levels.game_level_1).Add(level);
        return fixture;
    }

    public static Template Library(string name) =>
        GameTemplates.Library.TryGet(name, out Template template) ? template : throw new InvalidOperationException($"no template {name}");

    /// <summary>A plain dynamic box of the tag, which only touches things.</summary>
    public static Template Toucher(string tag) => new($"toucher {tag}", root =>
    {
        root.tag = tag;
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
    });

    public CarControler Car => CarControler.instance ?? throw new InvalidOperationException("the level has no vehicle");

    /// <summary>The first object carrying the component, anywhere in the level.</summary>
    public static T Find<T>() where T : class => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the level");

    /// <summary>Presses at the first point, moves through the others one frame each, and releases.</summary>
    public void Draw(params Vector2[] stroke)
    {
        Test.Host.Pointer.DragWorld(stroke);
        Test.Host.RunFrames(stroke.Length + 1);
    }

    public void RunSeconds(float seconds) => Test.Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Test.Host.RunUntil(condition, (int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => Test.Dispose();

    private static Color KindColour(int index) => new((byte)(10 + index), 20, 30);

    private static GameLevel Picture(string[] rows)
    {
        var pixels = new List<(int x, int y, Color colour)>();
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < rows[r].Length; x++)
            {
                Color? colour = rows[r][x] switch
                {
                    'G' => LevelFixture.GroundColour,
                    'C' => LevelFixture.CarColour,
                    'F' => LevelFixture.FlagColour,
                    >= '1' and <= '5' => KindColour(rows[r][x] - '1'),
                    _ => null,
                };
                if (colour is { } c) pixels.Add((x, rows.Length - 1 - r, c));
            }
        return LevelFixture.LevelWith(rows.Max(r => r.Length), rows.Length, pixels.ToArray());
    }

    /// <summary>Notes every shake the shaker starts; a shake lasts longer than a frame, so none is missed.</summary>
    private sealed class ShakeLog : Component
    {
        public List<CameraShakeInstance> Shakes { get; set; } = new();

        protected override void LateUpdate()
        {
            if (CameraShaker.Instance is not { } shaker) return;
            foreach (CameraShakeInstance shake in shaker.ShakeInstances)
                if (!Shakes.Contains(shake)) Shakes.Add(shake);
        }
    }
}
