using Morvity.Game.Vehicle;
using Morvity.Hazards;
using Morvity.Platform.Scenes;
using Morvity.Progress;
using Morvity.Templates;

namespace Morvity.Game.Level;

/// <summary>
/// The rules a built level puts before the player, told from what the builder placed: the components,
/// tags and trap holders of the level's objects, and the game mode. Ids are the keys of the level tips.
/// </summary>
public static class LevelMechanics
{
    public const string PlateCar = "plate_car";
    public const string PlateLine = "plate_line";
    public const string PlateAny = "plate_any";
    public const string PlateAnyStop = "plate_any_stop";
    public const string GateCar = "gate_car";
    public const string GateLine = "gate_line";
    public const string Drawbridge = "drawbridge";
    public const string Portal = "portal";
    public const string Bomb = "bomb";
    public const string Spikes = "spikes";
    public const string Crate = "crate";
    public const string Cannon = "cannon";
    public const string RockCannon = "rock_cannon";
    public const string Rock = "rock";
    public const string SpikedBlock = "trap_block";
    public const string Blade = "trap_blade";
    public const string Piston = "trap_piston";
    public const string Shield = "shield";
    public const string Stickman = "stickman";
    public const string TwoCars = "two_cars";

    /// <summary>Every mechanic, in the order a level's tips come: the mode's own rule first, then what acts on the vehicle.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Shield, Stickman, TwoCars, PlateCar, PlateLine, PlateAny, PlateAnyStop, GateCar, GateLine, SpikedBlock, Blade, Piston,
        Cannon, RockCannon, Rock, Bomb, Spikes, Crate, Drawbridge, Portal,
    };

    /// <summary>The mechanics of the level built under <paramref name="levelRoot"/>, each once, in the order of <see cref="All"/>.</summary>
    public static List<string> Of(GameObject? levelRoot, GameMode mode)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        if (mode == GameMode.SaveCar) found.Add(Shield);
        if (levelRoot != null)
            foreach (Transform placed in levelRoot.transform.children)
                AddMechanicsOf(placed.gameObject, found);
        return All.Where(found.Contains).ToList();
    }

    private static void AddMechanicsOf(GameObject placed, HashSet<string> found)
    {
        if (TrapTemplates.KindOfHolder(placed.name) is { } trap && KindMechanic(trap) is { } trapMechanic) found.Add(trapMechanic);
        if (placed.GetComponentInChildren<SaveCarTrapStarter>() != null) found.Add(Shield);
        if (placed.GetComponentInChildren<OtherPlayer>() != null) found.Add(Stickman);
        if (placed.GetComponentInChildren<OtherCarsController>() != null) found.Add(TwoCars);
        if (placed.GetComponentInChildren<Morvity.Hazards.Bomb>() != null) found.Add(Bomb);
        if (placed.GetComponentInChildren<sharpObstacle>() != null) found.Add(Spikes);
        if (placed.GetComponentInChildren<DestroyObs>() != null) found.Add(Crate);
        if (placed.GetComponentInChildren<bouncyRock>() != null) found.Add(Rock);
        if (placed.GetComponentInChildren<triggerObstacle2>() != null) found.Add(Drawbridge);
        if (placed.GetComponentInChildren<portal>() != null) found.Add(Portal);
        if (placed.GetComponentInChildren<Canon>() is { } cannon) found.Add(SmashesRocks(cannon) ? RockCannon : Cannon);
        if (placed.GetComponentInChildren<TrapTrigger>() is { } trigger)
            found.Add(TriggerMechanic(trigger.IsEntered, trigger.condition, trigger.ActsOnAnyTouch));
        if (placed.GetComponentInChildren<triggerObstacle8>() is { } triple)
            found.Add(TriggerMechanic(false, triple.condition, triple.lineandcar));
    }

    private static string? KindMechanic(TrapKind kind) => kind switch
    {
        TrapKind.Block => SpikedBlock,
        TrapKind.Blade => Blade,
        TrapKind.Piston => Piston,
        _ => null,
    };

    private static string TriggerMechanic(bool entered, bool vehicleSprings, bool anyTouch) => (entered, vehicleSprings, anyTouch) switch
    {
        (true, true, _) => GateCar,
        (true, false, _) => GateLine,
        (false, true, false) => PlateCar,
        (false, false, false) => PlateLine,
        (false, true, true) => PlateAny,
        _ => PlateAnyStop,
    };

    // The hot balls that smash rocks are their own template; the others crash the vehicle.
    private static bool SmashesRocks(Canon cannon) => cannon.bullet?.name == HazardTemplates.RockBall;
}
