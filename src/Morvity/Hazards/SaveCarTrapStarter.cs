using Morvity.Game.Vehicle;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>
/// Springs one trap of a save-car level the first frame the vehicle has its line drawn, exactly once.
/// The members differ only in the tag of their trap holder.
/// </summary>
public abstract class SaveCarTrapStarter : Component
{
    public GameObject? trap;

    /// <summary>True once the trap has been sprung.</summary>
    public bool condition;

    protected abstract string HolderTag { get; }

    protected override void Start() => trap = TrapActions.FindTrap(HolderTag);

    protected override void Update()
    {
        if (condition) return;
        if (CarControler.instance is not { lineIsDrawn: true }) return;
        TriggerTrap();
    }

    /// <summary>Starts the trap's animation or arms its cannon; with no trap yet it tries again next frame.</summary>
    public void TriggerTrap()
    {
        if (trap == null) return;
        if (trap.GetComponent<Animator>() is { } animator)
        {
            Debug.Log("Condition called");
            animator.enabled = true;
        }
        else if (trap.GetComponent<Canon>() is { } cannon)
        {
            cannon.fire = true;
            Debug.Log("Canon Condition called");
        }
        condition = true;
    }
}

public sealed class TriggerObstacle_SaveCar : SaveCarTrapStarter
{
    protected override string HolderTag => "triggerObject";
}

public sealed class TriggerObstacle_SaveCar1 : SaveCarTrapStarter
{
    protected override string HolderTag => "triggerObject1";
}

public sealed class TriggerObstacle_SaveCar2 : SaveCarTrapStarter
{
    protected override string HolderTag => "triggerObject2";
}

public sealed class TriggerObstacle_SaveCar3 : SaveCarTrapStarter
{
    protected override string HolderTag => "triggerObject3";
}
