namespace Morvity.Platform.Physics;

/// <summary>What the frame loop asks of the physics world once per fixed step.</summary>
public interface IPhysicsSystem
{
    /// <summary>Advances the simulation one fixed step; contacts are queued, not delivered.</summary>
    void Step(float deltaTime);

    /// <summary>Delivers the contacts queued during the last step to the components.</summary>
    void DispatchContacts();

    /// <summary>Drops every body of the scene that just unloaded.</summary>
    void Reset();
}
