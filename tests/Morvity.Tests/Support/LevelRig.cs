using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Effects;
using Morvity.Platform.Hosts;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Scenes;
using Morvity.Templates;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Tests.Support;

/// <summary>
/// The real level scene over a small level drawn as rows of letters, top row first, laid out on the
/// game's own grid: 'G' real ground, 'C' the player's vehicle, 'O' the second vehicle, 'F' the real
/// flag, 'P' the second character, '1' to '5' the templates given for the obstacle kinds. The main
/// camera carries a shaker; every shake started and every explosion seen is kept.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const float CellSize = LevelGenerator.GridStep;
    public static readonly Vector2 Origin = new(LevelScene.StartingPoint.X, LevelScene.StartingPoint.Y);
    public static readonly Color GirlColour = new(233, 30, 99);

    /// <summary>Ground with a two-cell gap and a block standing right of it.</summary>
    public static readonly string[] GapAndBlock = ["C      G F", "GGGG  GGGG"];

    private static readonly PrefabsLevel[] Kinds =
        { PrefabsLevel.Obstacles1, PrefabsLevel.Obstacles2, PrefabsLevel.Obstacles3, PrefabsLevel.Obstacles4, PrefabsLevel.Obstacles5 };

    /// <summary>The line styles offered, in the order a selected line counts them.</summary>
    private static readonly string[] LineStyles = { LineTemplates.Ink, LineTemplates.Crayon, LineTemplates.Dashed };

    private readonly GameObject? _carObject;
    private readonly LevelWatch _watch;

    private LevelRig(TestHost test)
    {
        Test = test;
        test.Host.LoadScene(2);
        test.Host.RunFrame();
        GameObject camera = Camera.main!.gameObject;
        if (CameraShaker.Instance == null) camera.AddComponent<CameraShaker>();
        _watch = camera.AddComponent<LevelWatch>();
        // The builder makes the vehicle on the first frame; it starts and settles on the ground in the next few.
        test.Host.RunFrames(9);
        _carObject = CarControler.instance?.gameObject;
    }

    public TestHost Test { get; }

    public HeadlessHost Host => Test.Host;

    /// <summary>The player's vehicle as built; it stays readable after the vehicle is removed.</summary>
    public GameObject CarObject => _carObject ?? throw new InvalidOperationException("the level has no player vehicle");

    public CarControler Car => CarObject.GetComponent<CarControler>() ?? throw new InvalidOperationException("the vehicle is gone");

    public Game_scneManager Game => Game_scneManager.instance ?? throw new InvalidOperationException("no level controller");

    public LineCreator Creator => LineCreator.instance ?? throw new InvalidOperationException("the level scene has no line creator");

    public float Now => Host.Engine.Time.time;

    /// <summary>Every shake started since the level was built, in order.</summary>
    public List<CameraShakeInstance> Shakes => _watch.Shakes;

    /// <summary>Explosions seen so far, each counted once.</summary>
    public int ExplosionCount => _watch.Explosions.Count;

    /// <summary>The centre of a cell of the level picture, bottom row 0.</summary>
    public static Vector2 Cell(float column, float row) => Origin + new Vector2(column, row) * CellSize;

    /// <summary>The top of a row of ground.</summary>
    public static float GroundTop(int row = 0) => Origin.Y + row * CellSize + CellSize / 2f;

    /// <param name="rows">The level, top row first.</param>
    /// <param name="pieces">The templates of the digits '1' to '5', in order.</param>
    /// <param name="mode">The game mode the level is played in; it is in every mode's list.</param>
    /// <param name="vehicle">The vehicle 'C' makes, selected in a shop of the shipped shop's order.</param>
    /// <param name="copies">How many levels in a row the picture fills, in each list.</param>
    public static LevelRig Start(string[] rows, Template?[]? pieces = null, int mode = 0, string vehicle = CarClassicTemplates.Name,
        Template? hint = null, int copies = 1, params (string key, int value)[] keys)
    {
        LevelFixture fixture = FixtureFor(rows, pieces, hint, copies);
        (string, int)[] all = keys.Prepend(("Selected_car", ShopIndex(vehicle))).Prepend(("Game_Mode", mode)).ToArray();
        return new LevelRig(fixture.StartGame(all));
    }

    /// <summary>The level scene of a game the caller started, over settings from <see cref="FixtureFor"/>.</summary>
    public static LevelRig Load(TestHost test) => new(test);

    /// <summary>The settings <see cref="Start"/> plays with the classic car, for a caller that starts the game itself.</summary>
    public static LevelFixture FixtureFor(string[] rows, Template?[]? pieces = null, Template? hint = null, int copies = 1)
    {
        var fixture = new LevelFixture();
        Use(fixture, PrefabsLevel.ground, GroundTemplates.Ground);
        Use(fixture, PrefabsLevel.othercars, VehicleTemplates.OtherCar);
        fixture.Legend(PrefabsLevel.Obstacles, GirlColour);
        LevelFixture.Table(fixture.Levels.DefualtPrefabs, PrefabsLevel.Obstacles, Library(CharacterTemplates.OtherPlayerName));
        Use(fixture, PrefabsLevel.winFlag, WinFlagTemplate.Name);
        pieces ??= [];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i] is not { } template) continue;
            fixture.Legend(Kinds[i], KindColour(i));
            LevelFixture.Table(fixture.Levels.DefualtPrefabs, Kinds[i], template);
        }
        fixture.General.shopCarsList.Clear();
        foreach (string name in ShopOrder())
            fixture.General.shopCarsList.Add(new ShopCars { carPrefab = Library(name), isItemUnlocked = true });
        foreach (string style in LineStyles)
            fixture.General.lineList.Add(new ShopCars { carPrefab = Library(style), isItemUnlocked = true });

        GameLevel level = Picture(rows);
        level.hint = hint;
        foreach (List<GameLevel> list in new[] { fixture.Levels.game_level_1, fixture.Levels.save_Stick_Levels, fixture.Levels.save_Car_Levels, fixture.Levels.pass_Two_Cars_Levels })
            list.AddRange(Enumerable.Repeat(level, copies));
        return fixture;
    }

    public static Template Library(string name) =>
        GameTemplates.Library.TryGet(name, out Template template) ? template : throw new InvalidOperationException($"no template {name}");

    /// <summary>The first object carrying the component, anywhere in the level.</summary>
    public static T Find<T>() where T : class => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the level");

    /// <summary>A plain dynamic box of the tag, which only touches things.</summary>
    public static Template Toucher(string tag) => new($"toucher {tag}", root =>
    {
        root.tag = tag;
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
    });

    /// <summary>A solid box with a tag, static or falling.</summary>
    public static GameObject Block(string tag, Vector2 at, Vector2 size, bool falls = false)
    {
        var block = new GameObject($"{tag} block") { tag = tag };
        block.transform.position = new Vector3(at, 0f);
        if (falls) block.AddComponent<Rigidbody2D>().mass = 1f;
        block.AddComponent<BoxCollider2D>().size = size;
        return block;
    }

    public static GameObject[] Lines() => GameObject.FindGameObjectsWithTag(LineTemplates.LineTag);

    /// <summary>A straight run of points a fixed step apart, starting at <paramref name="from"/>.</summary>
    public static List<Vector2> Run(Vector2 from, Vector2 step, int count) =>
        Enumerable.Range(0, count).Select(i => from + i * step).ToList();

    public static Vector2 LastPosition(LineRenderer stroke)
    {
        Vector3 last = stroke.GetPosition(stroke.positionCount - 1);
        return new Vector2(last.X, last.Y);
    }

    public void Press(Vector2 world)
    {
        Host.Pointer.PressWorld(world);
        Host.RunFrame();
    }

    public void Move(Vector2 world)
    {
        Host.Pointer.MoveToWorld(world);
        Host.RunFrame();
    }

    public void Release()
    {
        Host.Pointer.Release();
        Host.RunFrame();
    }

    /// <summary>Presses at the first point, moves through the others one frame each, and releases: a player's stroke.</summary>
    public void Draw(params IReadOnlyList<Vector2> stroke)
    {
        Host.Pointer.DragWorld(stroke);
        while (Host.Pointer.Pending > 0) Host.RunFrame();
    }

    /// <summary>Starts the vehicles as a finished line does.</summary>
    public void StartVehicles()
    {
        Car.moveTheCar(true);
        OtherCarsController.instance?.moveTheCar(true);
    }

    public void Frame() => Host.RunFrame();

    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime - 1e-3f);
        Host.RunFrames(frames);
    }

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)MathF.Ceiling(seconds * 60f));

    /// <summary>Runs until the vehicle's ending begins, then on for the given seconds, noting when the level controller hears of it and when the vehicle goes.</summary>
    public EndingTimeline RunEnding(float maxSecondsToEnding, float secondsAfter = 5f, Action<float>? everyFrame = null)
    {
        int limit = (int)(maxSecondsToEnding / Host.FrameTime);
        for (int i = 0; i < limit && Car.endingName.Length == 0; i++) Frame();
        string ending = Car.endingName;
        if (ending.Length == 0) throw new Xunit.Sdk.XunitException($"no ending within {maxSecondsToEnding} s");
        float began = Now;
        float? told = PanelShown() ? 0f : null;
        float? removed = null;
        int after = (int)MathF.Ceiling(secondsAfter / Host.FrameTime);
        for (int i = 0; i < after; i++)
        {
            Frame();
            if (told == null && PanelShown()) told = Now - began;
            if (removed == null && CarObject.isDestroyed) removed = Now - began;
            everyFrame?.Invoke(Now - began);
        }
        return new EndingTimeline(ending, told, removed, Prefs.GetInt("playerWin_times"));
    }

    public bool PanelShown() => Game.win_panel is { activeSelf: true } || Game.losePanel is { activeSelf: true };

    public void Dispose() => Test.Dispose();

    /// <summary>The vehicles of the shipped shop, in its order, so a selection means the same vehicle as in the game.</summary>
    private static IEnumerable<string> ShopOrder() =>
        new[] { CarClassicTemplates.Name, VehicleTemplates.Bike, VehicleTemplates.Monster }.Concat(ShopVehicleTemplates.All.Select(d => d.name));

    private static int ShopIndex(string vehicle)
    {
        int index = ShopOrder().ToList().IndexOf(vehicle);
        return index >= 0 ? index : throw new InvalidOperationException($"{vehicle} is not a vehicle of the shop");
    }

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
                    'O' => LevelFixture.OtherCarColour,
                    'F' => LevelFixture.FlagColour,
                    'P' => GirlColour,
                    >= '1' and <= '5' => KindColour(rows[r][x] - '1'),
                    _ => null,
                };
                if (colour is { } c) pixels.Add((x, rows.Length - 1 - r, c));
            }
        return LevelFixture.LevelWith(rows.Max(r => r.Length), rows.Length, pixels.ToArray());
    }

    private static void Use(LevelFixture fixture, PrefabsLevel kind, string template) =>
        fixture.Levels.DefualtPrefabs.First(p => p.prefabType == kind).prefabObject = Library(template);

    /// <summary>Notes every shake the shaker starts and every explosion; both last longer than a frame, so none is missed.</summary>
    private sealed class LevelWatch : Component
    {
        public List<CameraShakeInstance> Shakes { get; } = new();

        public HashSet<ExplosionBurst> Explosions { get; } = new();

        protected override void LateUpdate()
        {
            foreach (ExplosionBurst burst in GameObject.FindObjectsOfType<ExplosionBurst>()) Explosions.Add(burst);
            if (CameraShaker.Instance is not { } shaker) return;
            foreach (CameraShakeInstance shake in shaker.ShakeInstances)
                if (!Shakes.Contains(shake)) Shakes.Add(shake);
        }
    }
}

/// <summary>An ending as seen from outside: its name, when the level controller was told and when the vehicle went (seconds after it began), and the level-end counter afterwards.</summary>
internal sealed record EndingTimeline(string Ending, float? ControllerCalledAt, float? RemovedAt, int LevelEnds);
