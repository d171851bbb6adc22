/*
 * Answers ray queries against a fixed set of triangles by walking a tree of axis-aligned boxes and
 * skipping those the ray misses. The constructor flattens the meshes into parallel arrays, then
 * Build recursively partitions the order array and fills nodes depth first, with BestSplit
 * choosing each plane. Hit walks the result with its own stack, testing boxes with Overlaps and
 * leaf triangles with Intersect. Queries write no fields and keep their state in locals, so
 * concurrent ones don't disturb each other.
 */
using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// A bounding-volume tree over a fixed set of triangles, for the many short "is anything in the way" rays of the
/// light bake. Built once; safe to query from several threads at a time.
/// </summary>
internal sealed class TriangleBvh
{
    private const int LeafSize = 4;

    private readonly Vector3[] a, e1, e2;
    /// <summary>
    /// A permutation of triangle indices; Build reorders it so that each leaf owns one contiguous
    /// run, while the triangle arrays stay in place.
    /// </summary>
    private readonly int[] order;
    private readonly Node[] nodes;
    private int nodeCount;

    private struct Node
    {
        public Vector3 Min, Max;
        // Leaves: First is the first triangle in 'order', Count > 0. Inner nodes: First is the right child, Count = 0.
        public int First, Count;
    }

    public TriangleBvh(IReadOnlyList<(Vector3[] Vertices, int[] Triangles)> meshes)
    {
        var n = 0;
        foreach (var m in meshes) n += m.Triangles.Length / 3;
        a = new Vector3[n];
        e1 = new Vector3[n];
        e2 = new Vector3[n];
        var centre = new Vector3[n];
        var k = 0;
        foreach (var (v, t) in meshes)
        {
            // A trailing group of fewer than three indices is dropped, matching the count above: 7
            // indices give 2 triangles.
            for (var i = 0; i + 2 < t.Length; i += 3, k++)
            {
                var p0 = v[t[i]];
                var p1 = v[t[i + 1]];
                var p2 = v[t[i + 2]];
                a[k] = p0;
                e1[k] = p1 - p0;
                e2[k] = p2 - p0;
                centre[k] = (p0 + p1 + p2) / 3f;
            }
        }
        order = new int[n];
        for (var i = 0; i < n; i++) order[i] = i;
        // Each split leaves both sides non-empty, so n triangles make at most n leaves and 2n - 1
        // nodes, and the array never has to grow.
        nodes = new Node[Math.Max(1, 2 * n)];
        if (n > 0) Build(0, n, centre);
        else nodes[nodeCount++] = new Node { Min = Vector3.Zero, Max = Vector3.Zero, First = 0, Count = 0 };
    }

    public int TriangleCount => a.Length;

    /// <summary>
    /// Builds the subtree over order from 'from' up to but excluding 'to' and returns its node
    /// index. A node takes its slot before its children do, which is what puts the left child at
    /// index + 1.
    /// </summary>
    private int Build(int from, int to, Vector3[] centre)
    {
        var index = nodeCount++;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var cmin = min;
        var cmax = max;
        for (var i = from; i < to; i++)
        {
            var t = order[i];
            var p0 = a[t];
            var p1 = p0 + e1[t];
            var p2 = p0 + e2[t];
            min = Vector3.Min(min, Vector3.Min(p0, Vector3.Min(p1, p2)));
            max = Vector3.Max(max, Vector3.Max(p0, Vector3.Max(p1, p2)));
            cmin = Vector3.Min(cmin, centre[t]);
            cmax = Vector3.Max(cmax, centre[t]);
        }
        nodes[index].Min = min;
        nodes[index].Max = max;
        var count = to - from;
        var extent = cmax - cmin;
        // Nearly coincident centres can't be usefully separated, so such a leaf may hold more than
        // LeafSize triangles. The check also keeps BestSplit from dividing by a zero length.
        if (count <= LeafSize || extent.LengthSquared() < 1e-12f)
        {
            nodes[index].First = from;
            nodes[index].Count = count;
            return index;
        }
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        var split = BestSplit(from, to, axis, Component(cmin, axis), Component(extent, axis), centre);
        int lo = from, hi = to - 1;
        // Partitions in place, gathering centres below the split on the left. After a swap lo
        // stays put, because the triangle just brought in is still untested.
        while (lo <= hi)
        {
            if (Component(centre[order[lo]], axis) < split) lo++;
            else
            {
                (order[lo], order[hi]) = (order[hi], order[lo]);
                hi--;
            }
        }
        var mid = lo;
        // Halving the range when one side came out empty gives both recursive calls fewer
        // triangles, so the recursion ends.
        if (mid == from || mid == to) mid = (from + to) / 2;
        Build(from, mid, centre);
        nodes[index].First = Build(mid, to, centre);
        nodes[index].Count = 0;
        return index;
    }

    private const int Bins = 12;

    // The split plane, among a few evenly spaced ones, that keeps the surface of the two halves' boxes times their
    // triangle counts smallest: big and small triangles end up apart, so rays skip more of the tree.
    private float BestSplit(int from, int to, int axis, float start, float length, Vector3[] centre)
    {
        Span<int> count = stackalloc int[Bins];
        Span<Vector3> bmin = stackalloc Vector3[Bins];
        Span<Vector3> bmax = stackalloc Vector3[Bins];
        count.Clear();
        bmin.Fill(new Vector3(float.MaxValue));
        bmax.Fill(new Vector3(float.MinValue));
        for (var i = from; i < to; i++)
        {
            var t = order[i];
            // The clamp catches the farthest centre: with start 2 and length 6, a centre at 8
            // gives 12 and goes to bin 11, while one at 5 gives 6.
            var b = Math.Clamp((int)((Component(centre[t], axis) - start) / length * Bins), 0, Bins - 1);
            count[b]++;
            var p0 = a[t];
            bmin[b] = Vector3.Min(bmin[b], Vector3.Min(p0, Vector3.Min(p0 + e1[t], p0 + e2[t])));
            bmax[b] = Vector3.Max(bmax[b], Vector3.Max(p0, Vector3.Max(p0 + e1[t], p0 + e2[t])));
        }
        var best = float.MaxValue;
        var bestPlane = start + length * 0.5f;
        for (var k = 1; k < Bins; k++)
        {
            int nl = 0, nr = 0;
            Vector3 lmin = new(float.MaxValue), lmax = new(float.MinValue), rmin = lmin, rmax = lmax;
            for (var b = 0; b < k; b++)
                if (count[b] > 0) { nl += count[b]; lmin = Vector3.Min(lmin, bmin[b]); lmax = Vector3.Max(lmax, bmax[b]); }
            for (var b = k; b < Bins; b++)
                if (count[b] > 0) { nr += count[b]; rmin = Vector3.Min(rmin, bmin[b]); rmax = Vector3.Max(rmax, bmax[b]); }
            if (nl == 0 || nr == 0) continue;
            var cost = nl * Area(lmin, lmax) + nr * Area(rmin, rmax);
            if (cost < best)
            {
                best = cost;
                bestPlane = start + length * k / Bins;
            }
        }
        return bestPlane;
    }

    private static float Area(Vector3 min, Vector3 max)
    {
        // Half the box's surface; the missing factor of two scales all costs alike and can't
        // change which is smallest.
        var d = max - min;
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }

    /// <summary>True when the segment from <paramref name="origin"/> along unit <paramref name="direction"/> hits a
    /// triangle within <paramref name="maxDistance"/>; <paramref name="distance"/> is then the nearest hit found.</summary>
    public bool Hit(Vector3 origin, Vector3 direction, float maxDistance, out float distance, bool anyHit)
    {
        distance = maxDistance;
        var found = false;
        var inv = new Vector3(1f / NonZero(direction.X), 1f / NonZero(direction.Y), 1f / NonZero(direction.Z));
        Span<int> stack = stackalloc int[128];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var at = stack[--top];
            ref var node = ref nodes[at];
            // Passing the current distance rather than maxDistance drops boxes that begin beyond
            // the nearest hit so far.
            if (!Overlaps(node.Min, node.Max, origin, inv, distance)) continue;
            if (node.Count > 0)
            {
                for (var i = node.First; i < node.First + node.Count; i++)
                {
                    var t = order[i];
                    if (Intersect(t, origin, direction, out var d) && d < distance)
                    {
                        distance = d;
                        found = true;
                        // This stops at the first hit met, so distance need not be the nearest
                        // one.
                        if (anyHit) return true;
                    }
                }
                continue;
            }
            if (top + 2 > stack.Length) continue;
            // The left child follows its parent; the right one is where First points.
            stack[top++] = node.First;
            stack[top++] = at + 1;
        }
        return found;
    }

    /// <summary>
    /// Expresses the hit point as a + u * e1 + v * e2, which lies in the triangle when u and v are
    /// at least 0 and sum to at most 1. A determinant near zero means a parallel ray or a
    /// degenerate triangle; testing its absolute value lets both faces count.
    /// </summary>
    private bool Intersect(int t, Vector3 o, Vector3 d, out float distance)
    {
        distance = 0f;
        var p = Vector3.Cross(d, e2[t]);
        var det = Vector3.Dot(e1[t], p);
        if (MathF.Abs(det) < 1e-9f) return false;
        var invDet = 1f / det;
        var s = o - a[t];
        var u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1[t]);
        var v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        distance = Vector3.Dot(e2[t], q) * invDet;
        return distance > 1e-4f;
    }

    /// <summary>
    /// The ray is inside the box from its latest entry to its earliest exit across the three axes.
    /// Starting the entry at 0 accepts an origin within the box and rejects boxes behind it.
    /// </summary>
    private static bool Overlaps(Vector3 min, Vector3 max, Vector3 o, Vector3 inv, float maxT)
    {
        var t0 = (min - o) * inv;
        var t1 = (max - o) * inv;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxT));
        return enter <= exit;
    }

    /// <summary>
    /// Keeps the reciprocal finite, since infinity times a zero offset in Overlaps would be NaN.
    /// </summary>
    private static float NonZero(float x) => MathF.Abs(x) < 1e-12f ? (x < 0f ? -1e-12f : 1e-12f) : x;

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
