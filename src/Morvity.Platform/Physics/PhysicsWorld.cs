using System.Numerics;
using Morvity.Platform.Hosts;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>
/// The running engine's physics over one Aether world. Each fixed step: transforms moved by game code
/// carry their bodies along, joints are made, extra forces applied, the world stepped, frozen axes put
/// back, and body poses written into their transforms. Contacts of the step are delivered afterwards.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSystem
{
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _freeColliders = new();
    private readonly List<ConstantForce2D> _forces = new();
    private readonly List<WheelJoint2D> _joints = new();
    private readonly List<HeldBody> _held = new();
    private readonly List<int> _depths = new();
    private Body? _ground;

    public PhysicsWorld()
    {
        (Aether, Contacts) = NewAetherWorld(new AVector2(0f, -9.81f));
        Queries = new PhysicsQueries(this);
    }

    /// <summary>The physics of the engine running on this thread, made the first time something needs it.</summary>
    public static PhysicsWorld Current => For(Engine.Current);

    public static PhysicsWorld For(Engine engine)
    {
        engine.Physics ??= new PhysicsWorld();
        return engine.Physics as PhysicsWorld
               ?? throw new InvalidOperationException($"the engine runs {engine.Physics.GetType().Name}, not the physics bridge");
    }

    public Vector2 gravity
    {
        get => Aether.Gravity.ToNumerics();
        set => Aether.Gravity = value.ToAether();
    }

    public int bodyCount => Aether.BodyList.Count;

    /// <summary>Colliding pairs the game has been told of and not yet told apart.</summary>
    public int touchingPairCount => Contacts.TouchingCount;

    internal World Aether { get; private set; }

    internal ContactBook Contacts { get; private set; }

    internal PhysicsQueries Queries { get; }

    /// <summary>A static body at the origin for joints that connect to the world.</summary>
    internal Body Ground => _ground ??= Aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        SyncTransforms();
        foreach (WheelJoint2D joint in _joints) joint.Prepare();
        ApplyForces();
        HoldFrozenAxes();
        Aether.Step(deltaTime);
        RestoreFrozenAxes();
        WriteTransforms();
    }

    public void DispatchContacts() => Contacts.Dispatch();

    /// <summary>
    /// The unloaded scene's components took their bodies with them as they were destroyed; whatever is
    /// left of them here is dropped. Objects kept across loads keep their bodies.
    /// </summary>
    public void Reset()
    {
        for (int i = _joints.Count - 1; i >= 0; i--)
            if (_joints[i].isDestroyed) _joints.RemoveAt(i);
        for (int i = _forces.Count - 1; i >= 0; i--)
            if (_forces[i].isDestroyed) _forces.RemoveAt(i);
        for (int i = _freeColliders.Count - 1; i >= 0; i--)
            if (_freeColliders[i].isDestroyed) _freeColliders[i].Detach();
        for (int i = _bodies.Count - 1; i >= 0; i--)
            if (_bodies[i].isDestroyed) RemoveBody(_bodies[i]);
        Contacts.ForgetDestroyed();
        // The next scene starts on a world of its own when nothing is kept across the load: Aether's
        // broad phase and contact lists keep the order the last scene left them in, and a level then
        // solves its contacts in another order than in a fresh game, ending in other poses.
        if (_bodies.Count == 0 && _freeColliders.Count == 0 && _joints.Count == 0 && _forces.Count == 0)
        {
            _ground = null;
            (Aether, Contacts) = NewAetherWorld(Aether.Gravity);
        }
    }

    private static (World, ContactBook) NewAetherWorld(AVector2 gravity)
    {
        var world = new World(gravity);
        return (world, new ContactBook(world));
    }

    /// <summary>Brings every body to its transform where game code moved the transform; queries call it too.</summary>
    public void SyncTransforms()
    {
        foreach (Rigidbody2D rb in _bodies)
        {
            rb.Link!.PullFromTransform();
            rb.EnsureMassData();
        }
        foreach (Collider2D c in _freeColliders) c.Link!.PullFromTransform();
    }

    internal void AddBody(Rigidbody2D rb) => _bodies.Add(rb);

    internal void RemoveBody(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        if (rb.Body is { World: not null } body) Aether.Remove(body);
    }

    internal void AddFreeCollider(Collider2D c) => _freeColliders.Add(c);

    internal void RemoveFreeCollider(Collider2D c) => _freeColliders.Remove(c);

    internal void AddForce(ConstantForce2D force) => _forces.Add(force);

    internal void RemoveForce(ConstantForce2D force) => _forces.Remove(force);

    internal void AddJoint(WheelJoint2D joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(WheelJoint2D joint) => _joints.Remove(joint);

    /// <summary>
    /// After a type change Aether finds the body's contacts only a step later than after a fixture is
    /// added; re-adding one fixture makes it look at once, so an existing touch is not reported as lost.
    /// </summary>
    internal static void RediscoverContacts(Body body)
    {
        if (body.World == null || !body.Enabled || body.FixtureList.Count == 0) return;
        Fixture first = body.FixtureList[0];
        body.Remove(first);
        body.Add(first);
    }

    private void ApplyForces()
    {
        AVector2 g = Aether.Gravity;
        foreach (Rigidbody2D rb in _bodies) rb.ApplyGravityScale(g);
        foreach (ConstantForce2D force in _forces) force.Apply();
    }

    /// <summary>
    /// Aether cannot freeze an axis. The body and the bodies jointed to it (a chassis and its wheels) lose
    /// their velocity along the axis before the step and are put back on it after.
    /// </summary>
    private void HoldFrozenAxes()
    {
        _held.Clear();
        foreach (Rigidbody2D rb in _bodies)
        {
            var axes = rb.constraints & RigidbodyConstraints2D.FreezePosition;
            if (axes == 0 || rb.Body is not { Enabled: true, BodyType: BodyType.Dynamic } body) continue;
            Hold(body, axes);
            for (JointEdge? edge = body.JointList; edge != null; edge = edge.Next)
                if (edge.Joint.Enabled && edge.Other.BodyType == BodyType.Dynamic) Hold(edge.Other, axes);
        }
    }

    private void Hold(Body body, RigidbodyConstraints2D axes)
    {
        _held.Add(new HeldBody(body, body.Position, axes));
        StopAlong(body, axes);
    }

    private void RestoreFrozenAxes()
    {
        foreach (HeldBody held in _held)
        {
            AVector2 p = held.Body.Position;
            if ((held.Axes & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = held.Position.X;
            if ((held.Axes & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = held.Position.Y;
            if (p != held.Body.Position) held.Body.SetTransform(ref p, held.Body.Rotation);
            StopAlong(held.Body, held.Axes);
        }
    }

    private static void StopAlong(Body body, RigidbodyConstraints2D axes)
    {
        AVector2 v = body.LinearVelocity;
        if ((axes & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((axes & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        if (v != body.LinearVelocity) body.LinearVelocity = v;
    }

    /// <summary>Parents first, so a body nested under another body is written last and keeps its own pose.</summary>
    private void WriteTransforms()
    {
        SortByDepth();
        foreach (Rigidbody2D rb in _bodies)
        {
            Body body = rb.Body!;
            if (body.Enabled && body.BodyType != BodyType.Static) rb.Link!.PushToTransform();
        }
    }

    private void SortByDepth()
    {
        _depths.Clear();
        bool sorted = true;
        foreach (Rigidbody2D rb in _bodies)
        {
            int depth = rb.Link!.Depth();
            if (_depths.Count > 0 && depth < _depths[^1]) sorted = false;
            _depths.Add(depth);
        }
        if (sorted) return;
        for (int i = 1; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            int depth = _depths[i], j = i - 1;
            while (j >= 0 && _depths[j] > depth)
            {
                _bodies[j + 1] = _bodies[j];
                _depths[j + 1] = _depths[j];
                j--;
            }
            _bodies[j + 1] = rb;
            _depths[j + 1] = depth;
        }
    }

    private readonly record struct HeldBody(Body Body, AVector2 Position, RigidbodyConstraints2D Axes);
}
