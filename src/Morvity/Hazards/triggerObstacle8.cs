using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Hazards;

/// <summary>A touched trigger that drives three traps at once: those held under "triggerObject", "triggerObject1" and "triggerObject2".</summary>
public sealed class triggerObstacle8 : Component
{
    private static readonly string[] HolderTags = { "triggerObject", "triggerObject1", "triggerObject2" };

    public GameObject?[] trap = new GameObject?[3];
    public Picture? trapOnSprite;
    public bool condition;
    public bool lineandcar;

    public void ChangeSprite() => TrapActions.ShowFired(this, trapOnSprite);

    /// <summary>The action goes to each trap in slot order; an empty slot is passed over.</summary>
    public void TriggerTrap(int num)
    {
        foreach (GameObject? one in trap) TrapActions.Apply(one, num, condition);
    }

    protected override void Start()
    {
        for (int i = 0; i < HolderTags.Length; i++)
            if (TrapActions.FindTrap(HolderTags[i]) is { } found) trap[i] = found;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        int action = TrapActions.Choose(collision.gameObject.tag, condition, lineandcar);
        if (action == TrapActions.None) return;
        ChangeSprite();
        TriggerTrap(action);
    }
}
