using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Hosts;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Templates;
using Morvity.Tests.Support;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Tests.Vehicle;

/// <summary>
/// The real level scene over a small level made in code, with the game's own ground, flag, vehicles
/// and second character. Pictures are given as rows of characters, top row first:
/// G ground, C the player's vehicle, O the second vehicle, F the flag, P the second character.
/// </summary>
internal sealed class VehicleLevel : IDisposable
{
    public const float CellSize = 2.8f;
    public static readonly Vector2 Origin = new(-12.6f, -21f);
    public static readonly Color GirlColour = new(233, 30, 99);

    private readonly HashSet<ExplosionBurst> _explosions = new();

    private VehicleLevel(TestHost test)
    {
        Test = test;
        test.Host.LoadScene(2);
        // The builder makes the vehicle on the first frame; it starts and settles on the ground in the next few.
        test.Host.RunFrames(10);
        CarObject = CarControler.instance?.gameObject ?? throw new InvalidOperationException("the level has no player vehicle");
    }

    public TestHost Test { get; }

    public HeadlessHost Host => Test.Host;

    /// <summary>The player's vehicle as built; it stays readable after the vehicle is removed.</summary>
    public GameObject CarObject { get; }

    public CarControler Car => CarObject.GetComponent<CarControler>() ?? throw new InvalidOperationException("the vehicle is gone");

    public Game_scneManager Game => Game_scneManager.instance ?? throw new InvalidOperationException("no level controller");

    public float Now => Host.Engine.Time.time;

    /// <summary>Explosions seen so far, each counted once.</summary>
    public int ExplosionCount => _explosions.Count;

    public static Vector2 Cell(float column, float row) => Origin + new Vector2(column, row) * CellSize;

    public static VehicleLevel Start(string[] rows, int gameMode = 0, int selectedCar = 0, Template? hint = null, int copies = 1,
        params (string key, int value)[] keys)
    {
        var fixture = new LevelFixture();
        Use(fixture, PrefabsLevel.ground, GroundTemplates.Ground);
        Use(fixture, PrefabsLevel.winFlag, WinFlagTemplate.Name);
        Use(fixture, PrefabsLevel.othercars, VehicleTemplates.OtherCar);
        fixture.Legend(PrefabsLevel.Obstacles, GirlColour);
        LevelFixture.Table(fixture.Levels.DefualtPrefabs, PrefabsLevel.Obstacles, Library(CharacterTemplates.OtherPlayerName));
        fixture.General.shopCarsList.Clear();
        // In the shipped shop's order, so a selection means the same vehicle as in the game.
        foreach (string vehicle in new[] { CarClassicTemplates.Name, VehicleTemplates.Bike, VehicleTemplates.Monster }.Concat(ShopVehicleTemplates.All.Select(d => d.name)))
            fixture.General.shopCarsList.Add(new ShopCars { carPrefab = Library(vehicle), isItemUnlocked = true });
        fixture.General.lineList.Add(new ShopCars { carPrefab = Library(LineTemplates.Ink), isItemUnlocked = true });

        GameLevel level = Picture(rows);
        level.hint = hint;
        foreach (List<GameLevel> list in new[] { fixture.Levels.game_level_1, fixture.Levels.save_Stick_Levels, fixture.Levels.save_Car_Levels, fixture.Levels.pass_Two_Cars_Levels })
            list.AddRange(Enumerable.Repeat(level, copies));
        return new VehicleLevel(fixture.StartGame(keys.Prepend(("Selected_car", selectedCar)).Prepend(("Game_Mode", gameMode)).ToArray()));
    }

    /// <summary>Starts the vehicles as a finished line does.</summary>
    public void StartVehicles()
    {
        Car.moveTheCar(true);
        OtherCarsController.instance?.moveTheCar(true);
    }

    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime - 1e-3f);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        Host.RunFrame();
        foreach (ExplosionBurst burst in GameObject.FindObjectsOfType<ExplosionBurst>()) _explosions.Add(burst);
    }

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

    /// <summary>Presses at the first point, moves through the others one frame each, and releases: a player's stroke.</summary>
    public void Draw(IReadOnlyList<Vector2> stroke)
    {
        Host.Pointer.DragWorld(stroke);
        while (Host.Pointer.Pending > 0) Frame();
        Frame();
    }

    public bool PanelShown() => Game.win_panel is { activeSelf: true } || Game.losePanel is { activeSelf: true };

    /// <summary>A solid box with a tag, static or falling.</summary>
    public static GameObject Block(string tag, Vector2 at, Vector2 size, bool falls = false)
    {
        var block = new GameObject($"{tag} block") { tag = tag };
        block.transform.position = new Vector3(at, 0f);
        if (falls) block.AddComponent<Rigidbody2D>().mass = 1f;
        block.AddComponent<BoxCollider2D>().size = size;
        return block;
    }

    public void Dispose() => Test.Dispose();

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
                    _ => null,
                };
                if (colour is { } c) pixels.Add((x, rows.Length - 1 - r, c));
            }
        return LevelFixture.LevelWith(rows.Max(r => r.Length), rows.Length, pixels.ToArray());
    }

    private static void Use(LevelFixture fixture, PrefabsLevel kind, string template) =>
        fixture.Levels.DefualtPrefabs.First(p => p.prefabType == kind).prefabObject = Library(template);

    private static Template Library(string name) =>
        GameTemplates.Library.TryGet(name, out Template template) ? template : throw new InvalidOperationException($"no template {name}");
}

/// <summary>An ending as seen from outside: its name, when the level controller was told and when the vehicle went (seconds after it began), and the level-end counter afterwards.</summary>
internal sealed record EndingTimeline(string Ending, float? ControllerCalledAt, float? RemovedAt, int LevelEnds);
