using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>
/// A trigger paired with one trap by the trap holder's tag. Members say which tag, whether they are
/// touched (a collision) or entered (a trigger area), and whether they have the any-of-the-three switch.
/// Every qualifying contact acts again.
/// </summary>
public abstract class TrapTrigger : Component
{
    public GameObject? trap;
    public Picture? trapOnSprite;
    public bool condition;

    protected abstract string HolderTag { get; }

    /// <summary>True for the members that react to something entering their trigger area.</summary>
    protected abstract bool ByTriggerArea { get; }

    /// <summary>The any-of-the-three switch; members without one never have it on.</summary>
    protected virtual bool LineAndCar => false;

    /// <summary>Whether the trigger is a light gate driven through rather than a plate touched.</summary>
    public bool IsEntered => ByTriggerArea;

    /// <summary>Whether anything that touches it acts, the line as well as the vehicle.</summary>
    public bool ActsOnAnyTouch => LineAndCar;

    /// <summary>Shows the fired picture, if the trigger has one.</summary>
    public void ChangeSprite() => TrapActions.ShowFired(this, trapOnSprite);

    /// <summary>0 springs the trap, 1 disarms it.</summary>
    public virtual void TriggerTrap(int num) => TrapActions.Apply(trap, num, condition);

    protected override void Start() => trap = TrapActions.FindTrap(HolderTag);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!ByTriggerArea) React(collision.gameObject.tag);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (ByTriggerArea) React(other.gameObject.tag);
    }

    private void React(string tag)
    {
        int action = TrapActions.Choose(tag, condition, LineAndCar);
        if (action == TrapActions.None) return;
        ChangeSprite();
        TriggerTrap(action);
    }
}
