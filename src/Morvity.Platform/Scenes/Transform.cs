/*
 * Holds one node of the scene tree as a local pose with parent and child links, and derives world
 * values from them. A local setter that sees different bits stores them and calls LocalChanged,
 * whose new stamp makes cached world values here and below be worked out again on their next read.
 * World setters convert into the parent's space and go through the local ones. Tree edits must
 * keep the parent link in step with the parent's child list or, without a parent, the scene's root
 * list.
 */
using System.Numerics;

namespace Morvity.Platform.Scenes;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale of a scene object, relative to its parent,
/// and the ordered list of its children.
/// </summary>
public sealed partial class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
        _world = owner.World;
        _localStamp = _world.NextPoseStamp();
    }

    public GameObject gameObject { get; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(value, _localPosition)) return;
            _localPosition = value;
            LocalChanged();
        }
    }

    /// <summary>Rotation in degrees, counter-clockwise positive.</summary>
    public float localRotation
    {
        get => _localRotation;
        set
        {
            if (SameBits(value, _localRotation)) return;
            _localRotation = value;
            LocalChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (SameBits(value, _localScale)) return;
            _localScale = value;
            LocalChanged();
            // Of the three local setters, only scale also marks the interface as changed.
            _world.MarkInterfaceChanged(gameObject);
        }
    }

    public Transform? parent => _parent;

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> children => _children;

    public Transform root => _parent == null ? this : _parent.root;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The clamp uses the count after removal: with four children, any index from 3 up puts
        // this one last, which SetAsLastSibling relies on.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        _world.MarkInterfaceChanged(gameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each name takes the first match among direct children and never goes back: for "a/b", if
        // the first "a" has no "b", the result is null even when a second "a" has one.
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.gameObject.name == part);
            if (current == null) return null;
        }
        return current;
    }

    public Vector3 position
    {
        get => _parent == null ? _localPosition : CachedPosition();
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public float rotation
    {
        get => _parent == null ? _localRotation : CachedRotation();
        // A parent mirrored on one axis turns its children the other way. With the parent at 30
        // degrees and scale (-1, 1), asking for 50 stores (50 - 30) * -1 = -20, and the getter
        // gives 30 + 20 = 50 again. A zero parent scale on X or Y makes the sign 0, so 0 is
        // stored.
        set => localRotation = _parent == null ? value : (value - _parent.rotation) * SignOf(_parent.lossyScale.X * _parent.lossyScale.Y);
    }

    /// <summary>
    /// Multiplies scales axis by axis up the tree and takes no account of rotations between them.
    /// </summary>
    public Vector3 lossyScale => _parent == null ? _localScale : CachedScale();

    /// <summary>The local X axis in world space.</summary>
    public Vector2 right => Rotate(Vector2.UnitX, rotation);

    /// <summary>The local Y axis in world space.</summary>
    public Vector2 up => Rotate(Vector2.UnitY, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too; a
        // cycle would leave the loops that climb to the root without an end.
        for (Transform? t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"\"{gameObject.name}\" cannot become a child of its own descendant");
        // Read before Detach clears the parent, after which these getters would return the plain
        // local values.
        Vector3 worldPosition = position;
        float worldRotation = rotation;
        bool wasActive = gameObject.activeInHierarchy;
        Scene owner = gameObject.scene;
        Detach();
        _parent = newParent;
        LocalChanged();
        _world.MarkInterfaceChanged(gameObject);
        if (newParent != null)
        {
            newParent._children.Add(this);
        }
        else
        {
            gameObject.SetRootScene(owner);
            owner.AddRoot(gameObject);
        }
        if (worldPositionStays)
        {
            // Only position and rotation are restored. The local scale is kept, so the world size
            // changes under a parent of another scale.
            position = worldPosition;
            rotation = worldRotation;
        }
        // Comes last, so whatever it sets off finds the new links and the final pose in place.
        gameObject.OnHierarchyActiveChanged(wasActive);
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// Example: with scale 2, a turn of 90 degrees and offset (5, 0), the point (1, 0) becomes (2,
    /// 0), then (0, 2), then (5, 2). Z only gathers offsets and is never scaled.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Through this transform, then each parent in turn up to the root: scale, turn, offset. Plain
        // floats rather than vectors keep the running point in registers; the sums are the same.
        float x = local.X, y = local.Y, z = local.Z;
        for (Transform? t = this; t != null; t = t._parent)
        {
            float sx = x * t._localScale.X;
            float sy = y * t._localScale.Y;
            if (t._localRotation != 0f)
            {
                t.TurnFor(t._localRotation, out float sin, out float cos);
                // Held aside because the next line still needs the unturned sx.
                float turnedX = sx * cos - sy * sin;
                sy = sx * sin + sy * cos;
                sx = turnedX;
            }
            x = sx + t._localPosition.X;
            y = sy + t._localPosition.Y;
            z += t._localPosition.Z;
        }
        return new Vector3(x, y, z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        float x = world.X, y = world.Y, z = world.Z;
        UndoFromRoot(ref x, ref y, ref z);
        return new Vector3(x, y, z);
    }

    public Vector2 TransformDirection(Vector2 local) => Rotate(local, rotation);

    /// <summary>
    /// Directions are only turned: scale, mirroring and offset do not touch them.
    /// </summary>
    public Vector2 InverseTransformDirection(Vector2 world) => Rotate(world, -rotation);

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float radians = degrees * (MathF.PI / 180f);
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// Leaves the transform in neither a child list nor the root list; SetParent links it again
    /// straight after.
    /// </summary>
    internal void Detach()
    {
        // The tree it leaves changes too.
        _world.MarkInterfaceChanged(gameObject);
        if (_parent != null) _parent._children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);
        _parent = null;
        LocalChanged();
        _world.MarkInterfaceChanged(gameObject);
    }

    /// <summary>Takes a world point into this transform's space: the root's offset, turn and scale undone first.</summary>
    private void UndoFromRoot(ref float x, ref float y, ref float z)
    {
        // Parents go first, so the point is already in the parent's space when this level undoes
        // its own part. With scale 2, 90 degrees and offset (5, 0), the point (5, 2) becomes (0,
        // 2), then (2, 0), then (1, 0).
        _parent?.UndoFromRoot(ref x, ref y, ref z);
        float dx = x - _localPosition.X;
        float dy = y - _localPosition.Y;
        float degrees = -_localRotation;
        if (degrees != 0f)
        {
            TurnBackFor(degrees, out float sin, out float cos);
            float turnedX = dx * cos - dy * sin;
            dy = dx * sin + dy * cos;
            dx = turnedX;
        }
        x = SafeDivide(dx, _localScale.X);
        y = SafeDivide(dy, _localScale.Y);
        z -= _localPosition.Z;
    }

    /// <summary>
    /// A zero scale flattens its axis and cannot be undone; answering 0 keeps infinity and NaN out
    /// of the result.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
