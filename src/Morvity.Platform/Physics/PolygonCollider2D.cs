using System.Numerics;

namespace Morvity.Platform.Physics;

/// <summary>
/// A collider from one or more outlines in local space. Each outline, simple or touching itself, is cut
/// into convex pieces. Alternatively the physics can be given as convex pieces directly (for a drawn
/// stroke, one rectangle per segment is far more robust than its outline); the outlines are then kept
/// as path data only and no longer shape the physics.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = new();
    private readonly List<Vector2[]> _pieces = new();
    private bool _usesPieces;

    /// <summary>The first outline; a copy either way.</summary>
    public Vector2[] points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : Array.Empty<Vector2>();
        set => SetPath(0, value);
    }

    public int pathCount
    {
        get => _paths.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a collider cannot have fewer than 0 paths");
            if (value == _paths.Count) return;
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
            OutlineChanged();
        }
    }

    /// <summary>Whether the physics comes from pieces given directly rather than from the outlines.</summary>
    public bool usesPhysicsPieces => _usesPieces;

    public int physicsPieceCount => _pieces.Count;

    public int GetTotalPointCount()
    {
        int total = 0;
        foreach (Vector2[] path in _paths) total += path.Length;
        return total;
    }

    /// <summary>Replaces outline <paramref name="index"/>, adding empty outlines before it if needed.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> path)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), $"path {index} does not exist");
        while (_paths.Count <= index) _paths.Add(Array.Empty<Vector2>());
        var copy = new Vector2[path.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = path[i];
        _paths[index] = copy;
        OutlineChanged();
    }

    public Vector2[] GetPath(int index)
    {
        if (index < 0 || index >= _paths.Count) throw new ArgumentOutOfRangeException(nameof(index), $"path {index} of {_paths.Count}");
        return (Vector2[])_paths[index].Clone();
    }

    /// <summary>Makes the physics from these convex pieces (local space); null goes back to the outlines.</summary>
    public void SetPhysicsPieces(IReadOnlyList<Vector2[]>? convexPieces)
    {
        _pieces.Clear();
        _usesPieces = convexPieces != null;
        if (convexPieces != null)
            foreach (Vector2[] piece in convexPieces) _pieces.Add((Vector2[])piece.Clone());
        Rebuild();
    }

    /// <summary>Adds one convex piece (local space) to the physics, building only that piece.</summary>
    public void AddPhysicsPiece(Vector2[] convex)
    {
        Vector2[] piece = (Vector2[])convex.Clone();
        if (!_usesPieces)
        {
            _usesPieces = true;
            _pieces.Clear();
            _pieces.Add(piece);
            Rebuild();
            return;
        }
        _pieces.Add(piece);
        if (TryBeginShapes(out ShapeBuilder builder)) builder.AddConvex(piece);
    }

    internal override void BuildShapes(ref ShapeBuilder builder)
    {
        if (_usesPieces)
        {
            foreach (Vector2[] piece in _pieces) builder.AddConvex(piece);
            return;
        }
        var convex = new List<Vector2[]>();
        foreach (Vector2[] path in _paths) OutlineDecomposer.Decompose(path, convex);
        foreach (Vector2[] piece in convex) builder.AddConvex(piece);
    }

    private void OutlineChanged()
    {
        if (!_usesPieces) Rebuild();
    }
}
