using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;

namespace Morvity.Hazards;

// The trigger family, member by member: the tag of its trap holder, how it is reached, and, for the
// ones that have it, the any-of-the-three switch. triggerObstacle2 and triggerObstacle8 stand apart.

/// <summary>Touched; the trap held under "triggerObject".</summary>
public sealed class triggerObstacle : TrapTrigger
{
    public bool lineandcar;

    protected override string HolderTag => "triggerObject";
    protected override bool ByTriggerArea => false;
    protected override bool LineAndCar => lineandcar;
}

/// <summary>Touched; "triggerObject1". Its spring needs an animated trap, and its disarm arms a cannon.</summary>
public sealed class triggerObstacle1 : TrapTrigger
{
    private bool reportedStill;

    protected override string HolderTag => "triggerObject1";
    protected override bool ByTriggerArea => false;

    public override void TriggerTrap(int num)
    {
        if (trap == null) return;
        Animator? animator = trap.GetComponent<Animator>();
        if (num == TrapActions.Spring)
        {
            if (animator != null) animator.enabled = condition;
            else ReportStill();
        }
        else if (num == TrapActions.Disarm)
        {
            if (animator != null) animator.SetTrigger(TrapActions.DisableTrigger);
            else if (trap.GetComponent<Canon>() is { } cannon) cannon.fire = true;
        }
    }

    private void ReportStill()
    {
        if (reportedStill) return;
        reportedStill = true;
        Debug.LogWarning($"trigger \"{name}\" springs \"{trap!.name}\", which has no animator: nothing moves");
    }
}

/// <summary>Entered; "triggerObject".</summary>
public sealed class triggerObstacle3 : TrapTrigger
{
    protected override string HolderTag => "triggerObject";
    protected override bool ByTriggerArea => true;
}

/// <summary>Entered; "triggerObject1".</summary>
public sealed class triggerObstacle4 : TrapTrigger
{
    protected override string HolderTag => "triggerObject1";
    protected override bool ByTriggerArea => true;
}

/// <summary>Touched; "triggerObject1", with the any-of-the-three switch.</summary>
public sealed class triggerObstacle5 : TrapTrigger
{
    public bool lineandcar;

    protected override string HolderTag => "triggerObject1";
    protected override bool ByTriggerArea => false;
    protected override bool LineAndCar => lineandcar;
}

/// <summary>Entered; "triggerObject3".</summary>
public sealed class triggerObstacle6 : TrapTrigger
{
    protected override string HolderTag => "triggerObject3";
    protected override bool ByTriggerArea => true;
}

/// <summary>Entered; "triggerObject4".</summary>
public sealed class triggerObstacle7 : TrapTrigger
{
    protected override string HolderTag => "triggerObject4";
    protected override bool ByTriggerArea => true;
}

/// <summary>Touched; "triggerObject2", with the any-of-the-three switch.</summary>
public sealed class triggerObstacle9 : TrapTrigger
{
    public bool lineandcar;

    protected override string HolderTag => "triggerObject2";
    protected override bool ByTriggerArea => false;
    protected override bool LineAndCar => lineandcar;
}

/// <summary>Entered; "triggerObject5".</summary>
public sealed class triggerObstacle10 : TrapTrigger
{
    protected override string HolderTag => "triggerObject5";
    protected override bool ByTriggerArea => true;
}
