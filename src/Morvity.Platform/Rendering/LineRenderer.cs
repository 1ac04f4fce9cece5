using System.Numerics;

namespace Morvity.Platform.Rendering;

/// <summary>
/// A polyline through positions, with a width that runs from the start to the end. Positions are in
/// the object's local space unless <see cref="useWorldSpace"/> is set, so a line moves with its body.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private Vector2[] _worldBuffer = new Vector2[2];
    // What the world points in the buffer were worked out from; unchanged, they are drawn again as they are.
    private int _positionsVersion;
    private int _bufferVersion = -1;
    private long _bufferPose = -1;
    private bool _bufferInWorld;

    public int positionCount
    {
        get => _positions.Length;
        set
        {
            Array.Resize(ref _positions, Math.Max(0, value));
            _positionsVersion++;
        }
    }

    public float startWidth { get; set; } = 0.2f;

    public float endWidth { get; set; } = 0.2f;

    public Color color { get; set; } = Color.Black;

    public bool useWorldSpace { get; set; }

    /// <summary>When set, the line is drawn as dashes of this length with gaps of the same length.</summary>
    public float dashLength { get; set; }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        _positions[index] = position;
        _positionsVersion++;
    }

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        positionCount = positions.Count;
        for (int i = 0; i < positions.Count; i++) _positions[i] = positions[i];
        _positionsVersion++;
    }

    internal override void Submit(DrawList frame)
    {
        int count = _positions.Length;
        if (count == 0 || color.a == 0) return;
        if (_worldBuffer.Length < count)
        {
            _worldBuffer = new Vector2[Math.Max(count, _worldBuffer.Length * 2)];
            _bufferVersion = -1;
        }
        bool inWorld = useWorldSpace;
        long pose = inWorld ? 0 : transform.WorldPoseStamp;
        if (_bufferVersion != _positionsVersion || _bufferInWorld != inWorld || _bufferPose != pose)
        {
            for (int i = 0; i < count; i++)
            {
                Vector3 p = inWorld ? _positions[i] : transform.TransformPoint(_positions[i]);
                _worldBuffer[i] = new Vector2(p.X, p.Y);
            }
            _bufferVersion = _positionsVersion;
            _bufferInWorld = inWorld;
            _bufferPose = pose;
        }
        frame.Polyline(_worldBuffer, count, startWidth, endWidth, color, dashLength);
    }
}
