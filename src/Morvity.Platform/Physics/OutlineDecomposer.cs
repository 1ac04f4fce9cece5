/*
 * Turns a possibly concave outline into convex corner arrays and appends them to the caller's
 * list. Decompose cleans the points, winds them counter-clockwise, clips triangles off the ring
 * and greedily joins them into larger pieces. From clipping on, the steps pass indices into that
 * one cleaned ring, so its order must stay fixed until the positions are copied out. Clipping
 * treats next and prev as a circular linked list; merging finds neighbours through a map from
 * directed edges to piece slots.
 */
using System.Numerics;

namespace Morvity.Platform.Physics;

/// <summary>
/// Cuts an outline into convex pieces of at most eight corners: ear clipping, then merging neighbouring
/// triangles while the union stays convex (Hertel-Mehlhorn). Outlines that touch or cross themselves have
/// no clean triangulation; when no ear is left the clipper takes the most convex corner anyway, and turns
/// a remaining ring that runs clockwise around, so every stretch of the outline still gets solid pieces.
/// </summary>
internal static class OutlineDecomposer
{
    /// <summary>
    /// Serves as a squared distance in Clean, where 1e-7 makes points about 0.0003 apart one point,
    /// and as the limit on Turn up to which a corner counts as straight.
    /// </summary>
    private const float Epsilon = 1e-7f;

    public static void Decompose(IReadOnlyList<Vector2> outline, List<Vector2[]> into)
    {
        List<Vector2> ring = Clean(outline);
        if (ring.Count < 3) return;
        // The ear and convexity tests take a left turn as convex, which needs a counter-clockwise
        // ring. Clean made a new list, so the caller's outline keeps its order.
        if (SignedArea(ring) < 0f) ring.Reverse();
        List<int[]> triangles = EarClip(ring);
        foreach (List<int> piece in Merge(ring, triangles))
        {
            var points = new Vector2[piece.Count];
            for (int i = 0; i < piece.Count; i++) points[i] = ring[piece[i]];
            into.Add(points);
        }
    }

    /// <summary>Finite points without repeats of their predecessor.</summary>
    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var ring = new List<Vector2>(outline.Count);
        // Compares with the last point kept, not the last one read, so a run of tiny steps yields
        // a point once it has moved far enough. The loop below applies the same test across the
        // closing edge.
        foreach (Vector2 p in outline)
            if (p.IsFinite() && (ring.Count == 0 || Vector2.DistanceSquared(ring[^1], p) > Epsilon)) ring.Add(p);
        while (ring.Count > 1 && Vector2.DistanceSquared(ring[^1], ring[0]) <= Epsilon) ring.RemoveAt(ring.Count - 1);
        return ring;
    }

    /// <summary>
    /// Needs at least three corners. Each round unlinks one corner and adds at most one triangle,
    /// so a square gives one in the loop and one from the last three corners.
    /// </summary>
    private static List<int[]> EarClip(List<Vector2> ring)
    {
        int n = ring.Count;
        var next = new int[n];
        var prev = new int[n];
        for (int i = 0; i < n; i++)
        {
            next[i] = (i + 1) % n;
            prev[i] = (i + n - 1) % n;
        }
        var triangles = new List<int[]>(n - 2);
        int remaining = n, current = 0;
        while (remaining > 3)
        {
            int ear = FindEar(ring, next, prev, current, remaining);
            if (ear < 0) ear = MostConvex(ring, next, prev, current, remaining);
            if (ear < 0)
            {
                // Walking the rest backwards flips the sign of its turns, so the search can
                // succeed now. The final fallback to current always gives a corner to remove,
                // which keeps the loop finite.
                Reverse(next, prev, current, remaining);
                ear = FindEar(ring, next, prev, current, remaining);
                if (ear < 0) ear = MostConvex(ring, next, prev, current, remaining);
                if (ear < 0) ear = current;
            }
            // Straight and right-turning corners are unlinked without a triangle, so Merge
            // receives only counter-clockwise ones.
            if (AetherMath.Turn(ring[prev[ear]], ring[ear], ring[next[ear]]) > Epsilon)
                triangles.Add(new[] { prev[ear], ear, next[ear] });
            next[prev[ear]] = next[ear];
            prev[next[ear]] = prev[ear];
            // The ear is off the ring, so the next search must start from a corner still linked.
            current = next[ear];
            remaining--;
        }
        if (AetherMath.Turn(ring[prev[current]], ring[current], ring[next[current]]) > Epsilon)
            triangles.Add(new[] { prev[current], current, next[current] });
        return triangles;
    }

    private static int FindEar(List<Vector2> ring, int[] next, int[] prev, int start, int remaining)
    {
        int i = start;
        for (int k = 0; k < remaining; k++, i = next[i])
        {
            Vector2 a = ring[prev[i]], b = ring[i], c = ring[next[i]];
            float turn = AetherMath.Turn(a, b, c);
            // A collinear corner is clipped at once: it adds no triangle and only slows the search.
            if (MathF.Abs(turn) <= Epsilon) return i;
            if (turn > 0f && !AnyInside(ring, next, prev[i], next[i], a, b, c)) return i;
        }
        return -1;
    }

    /// <summary>
    /// Walks the linked corners other than the candidate's own three. Points at the same position
    /// as a corner are skipped, because an outline touching itself has several indices there;
    /// points on the border do not count as inside.
    /// </summary>
    private static bool AnyInside(List<Vector2> ring, int[] next, int first, int last, Vector2 a, Vector2 b, Vector2 c)
    {
        for (int j = next[last]; j != first; j = next[j])
        {
            Vector2 p = ring[j];
            if (p == a || p == b || p == c) continue;
            if (AetherMath.Turn(a, b, p) > Epsilon && AetherMath.Turn(b, c, p) > Epsilon && AetherMath.Turn(c, a, p) > Epsilon)
                return true;
        }
        return false;
    }

    /// <summary>The sharpest left turn, or none when the ring left over runs clockwise.</summary>
    private static int MostConvex(List<Vector2> ring, int[] next, int[] prev, int start, int remaining)
    {
        if (RingArea(ring, next, start, remaining) <= 0f) return -1;
        int best = -1;
        float bestTurn = Epsilon;
        int i = start;
        for (int k = 0; k < remaining; k++, i = next[i])
        {
            float turn = AetherMath.Turn(ring[prev[i]], ring[i], ring[next[i]]);
            if (turn > bestTurn)
            {
                best = i;
                bestTurn = turn;
            }
        }
        return best;
    }

    private static void Reverse(int[] next, int[] prev, int start, int remaining)
    {
        int i = start;
        for (int k = 0; k < remaining; k++)
        {
            // Read before the swap, since afterwards next[i] leads back the way the walk came.
            int following = next[i];
            (next[i], prev[i]) = (prev[i], next[i]);
            i = following;
        }
    }

    /// <summary>
    /// Twice the signed area of the corners still linked; only its sign is used.
    /// </summary>
    private static float RingArea(List<Vector2> ring, int[] next, int start, int remaining)
    {
        float twice = 0f;
        int i = start;
        for (int k = 0; k < remaining; k++, i = next[i]) twice += AetherMath.Cross(ring[i], ring[next[i]]);
        return twice;
    }

    private static float SignedArea(List<Vector2> ring)
    {
        float twice = 0f;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++) twice += AetherMath.Cross(ring[j], ring[i]);
        return twice * 0.5f;
    }

    /// <summary>Joins triangles across shared diagonals while the result is convex and small enough.</summary>
    private static List<List<int>> Merge(List<Vector2> ring, List<int[]> triangles)
    {
        // Absorbed pieces become null instead of being removed, so the slot numbers in edgeOwner
        // stay valid.
        var pieces = new List<List<int>?>(triangles.Count);
        var edgeOwner = new Dictionary<long, int>();
        foreach (int[] t in triangles)
        {
            for (int e = 0; e < 3; e++) edgeOwner[Key(t[e], t[(e + 1) % 3])] = pieces.Count;
            pieces.Add(new List<int>(t));
        }
        for (int p = 0; p < pieces.Count; p++)
        {
            while (pieces[p] is { } piece && TryMergeOnce(ring, pieces, edgeOwner, p, piece)) { }
        }
        var result = new List<List<int>>();
        foreach (List<int>? piece in pieces)
            if (piece != null) result.Add(piece);
        return result;
    }

    private static bool TryMergeOnce(List<Vector2> ring, List<List<int>?> pieces, Dictionary<long, int> edgeOwner, int p, List<int> piece)
    {
        for (int e = 0; e < piece.Count; e++)
        {
            int u = piece[e], v = piece[(e + 1) % piece.Count];
            // Counter-clockwise neighbours run along their shared edge in opposite directions, so
            // the piece across u→v is the owner of v→u.
            if (!edgeOwner.TryGetValue(Key(v, u), out int q) || q == p || pieces[q] is not { } other) continue;
            List<int>? merged = Join(piece, other, u, v);
            if (merged == null || merged.Count > ConvexPieces.MaxVertices || !IsStrictlyConvex(ring, merged)) continue;
            pieces[q] = null;
            pieces[p] = merged;
            edgeOwner.Remove(Key(u, v));
            edgeOwner.Remove(Key(v, u));
            // Edges taken over from q must lead to p, or later lookups would hit the emptied slot
            // and miss this neighbour.
            for (int i = 0; i < merged.Count; i++) edgeOwner[Key(merged[i], merged[(i + 1) % merged.Count])] = p;
            return true;
        }
        return false;
    }

    /// <summary>The ring of piece (holding u→v) and other (holding v→u) without their shared edge.</summary>
    private static List<int>? Join(List<int> piece, List<int> other, int u, int v)
    {
        var merged = new List<int>(piece.Count + other.Count - 2);
        // Starting at v makes piece end at u, where other's remaining corners follow. With piece
        // 0,1,2, other 0,2,3, u = 2 and v = 0, the result is 0,1,2,3. A corner the two share
        // beyond that edge would appear twice, so such a join is refused.
        int start = piece.IndexOf(v);
        for (int k = 0; k < piece.Count; k++) merged.Add(piece[(start + k) % piece.Count]);
        int from = other.IndexOf(u);
        for (int k = 1; k < other.Count - 1; k++)
        {
            int vertex = other[(from + k) % other.Count];
            if (merged.Contains(vertex)) return null;
            merged.Add(vertex);
        }
        return merged;
    }

    private static bool IsStrictlyConvex(List<Vector2> ring, List<int> piece)
    {
        for (int i = 0; i < piece.Count; i++)
        {
            Vector2 a = ring[piece[i]], b = ring[piece[(i + 1) % piece.Count]], c = ring[piece[(i + 2) % piece.Count]];
            if (AetherMath.Turn(a, b, c) <= Epsilon) return false;
        }
        return true;
    }

    /// <summary>
    /// Keeps the direction: 1→2 and 2→1 get different keys.
    /// </summary>
    private static long Key(int from, int to) => ((long)from << 32) | (uint)to;
}
