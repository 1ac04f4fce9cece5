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

    public int positionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public float startWidth { get; set; } = 0.2f;

    public float endWidth { get; set; } = 0.2f;

    public Color color { get; set; } = Color.Black;

    public bool useWorldSpace { get; set; }

    /// <summary>When set, the line is drawn as dashes of this length with gaps of the same length.</summary>
    public float dashLength { get; set; }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        positionCount = positions.Count;
        for (int i = 0; i < positions.Count; i++) _positions[i] = positions[i];
    }

    internal override void Submit(DrawList frame)
    {
        int count = _positions.Length;
        if (count == 0 || color.a == 0) return;
        if (_worldBuffer.Length < count) _worldBuffer = new Vector2[Math.Max(count, _worldBuffer.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            Vector3 p = useWorldSpace ? _positions[i] : transform.TransformPoint(_positions[i]);
            _worldBuffer[i] = new Vector2(p.X, p.Y);
        }
        frame.Polyline(_worldBuffer, count, startWidth, endWidth, color, dashLength);
    }
}
