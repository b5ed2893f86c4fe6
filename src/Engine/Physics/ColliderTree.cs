namespace CornerGrocer.Engine;

/// <summary>
/// The broad phase for colliders that stand still: a bounding-volume tree in flat arrays, rebuilt whole when
/// its set changes (a collider settles, leaves or arrives). Queries walk it with a stack on the call's own
/// stack and allocate nothing.
/// </summary>
internal sealed class ColliderTree
{
    private const int LeafSize = 4;
    private const int MaxDepth = 64;

    private Node[] nodes = new Node[16];
    private Collider[] items = new Collider[16];
    private Vector3[] centroids = new Vector3[16];
    private int nodeCount;
    private int itemCount;

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        /// <summary>For a leaf, the first item; otherwise the right child (the left child follows the node).</summary>
        public int Start;
        /// <summary>Items in a leaf; 0 for an inner node.</summary>
        public int Count;
    }

    public int Count => itemCount;

    public void Build(List<Collider> colliders)
    {
        itemCount = colliders.Count;
        if (items.Length < itemCount)
        {
            items = new Collider[itemCount * 2];
            centroids = new Vector3[itemCount * 2];
        }
        if (nodes.Length < itemCount * 2 + 1) nodes = new Node[itemCount * 2 + 1];
        for (var i = 0; i < itemCount; i++)
        {
            items[i] = colliders[i];
            centroids[i] = colliders[i].CachedBounds.Center;
        }
        Array.Clear(items, itemCount, items.Length - itemCount);
        nodeCount = 0;
        if (itemCount > 0) BuildNode(0, itemCount, 0);
    }

    private int BuildNode(int start, int count, int depth)
    {
        var index = nodeCount++;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (var i = start; i < start + count; i++)
        {
            var b = items[i].CachedBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            cmin = Vector3.Min(cmin, centroids[i]);
            cmax = Vector3.Max(cmax, centroids[i]);
        }
        nodes[index].Min = min;
        nodes[index].Max = max;
        if (count <= LeafSize || depth >= MaxDepth - 2)
        {
            nodes[index].Start = start;
            nodes[index].Count = count;
            return index;
        }
        var extent = cmax - cmin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        var half = count / 2;
        SelectMedian(start, start + count - 1, start + half, axis);
        BuildNode(start, half, depth + 1);
        nodes[index].Start = BuildNode(start + half, count - half, depth + 1);
        nodes[index].Count = 0;
        return index;
    }

    // Quickselect on the centroids along one axis: the lower half ends up before the upper half.
    private void SelectMedian(int left, int right, int k, int axis)
    {
        while (left < right)
        {
            var pivot = ShapeQueries.Component(centroids[(left + right) / 2], axis);
            int i = left, j = right;
            while (i <= j)
            {
                while (ShapeQueries.Component(centroids[i], axis) < pivot) i++;
                while (ShapeQueries.Component(centroids[j], axis) > pivot) j--;
                if (i <= j)
                {
                    (items[i], items[j]) = (items[j], items[i]);
                    (centroids[i], centroids[j]) = (centroids[j], centroids[i]);
                    i++;
                    j--;
                }
            }
            if (k <= j) right = j;
            else if (k >= i) left = i;
            else return;
        }
    }

    /// <summary>Offers each collider whose box the ray crosses nearer than the best hit so far to <paramref name="visitor"/>.</summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, ref float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        if (itemCount == 0) return;
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        if (EntryDistance(origin, inverse, nodes[0].Min, nodes[0].Max, maxDistance) is float.PositiveInfinity) return;
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var index = stack[--top];
            ref var node = ref nodes[index];
            if (node.Count > 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                    visitor.Visit(items[i], ref maxDistance);
                continue;
            }
            // Nearer child last on the stack, so it is searched first and its hits prune the other.
            var left = index + 1;
            var right = node.Start;
            var tLeft = EntryDistance(origin, inverse, nodes[left].Min, nodes[left].Max, maxDistance);
            var tRight = EntryDistance(origin, inverse, nodes[right].Min, nodes[right].Max, maxDistance);
            if (tLeft > tRight)
            {
                (left, right) = (right, left);
                (tLeft, tRight) = (tRight, tLeft);
            }
            if (tRight != float.PositiveInfinity) stack[top++] = right;
            if (tLeft != float.PositiveInfinity) stack[top++] = left;
        }
    }

    /// <summary>Adds to <paramref name="found"/> each collider whose box meets <paramref name="area"/>.</summary>
    public void Query(Bounds area, List<Collider> found)
    {
        if (itemCount == 0) return;
        var min = area.Min;
        var max = area.Max;
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var index = stack[--top];
            ref var node = ref nodes[index];
            if (node.Min.X > max.X || node.Max.X < min.X || node.Min.Y > max.Y || node.Max.Y < min.Y || node.Min.Z > max.Z || node.Max.Z < min.Z) continue;
            if (node.Count > 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                    if (items[i].CachedBounds.Intersects(area)) found.Add(items[i]);
                continue;
            }
            stack[top++] = node.Start;
            stack[top++] = index + 1;
        }
    }

    /// <summary>
    /// Where a ray enters a box (0 when it starts inside), or infinity when it misses it within <paramref name="maxDistance"/>.
    /// </summary>
    public static float EntryDistance(Vector3 origin, Vector3 inverse, Vector3 min, Vector3 max, float maxDistance)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var tNear = MathF.Max(MathF.Max(Fix(near.X, float.NegativeInfinity), Fix(near.Y, float.NegativeInfinity)), Fix(near.Z, float.NegativeInfinity));
        var tFar = MathF.Min(MathF.Min(Fix(far.X, float.PositiveInfinity), Fix(far.Y, float.PositiveInfinity)), Fix(far.Z, float.PositiveInfinity));
        if (tNear > tFar || tFar < 0f || tNear > maxDistance) return float.PositiveInfinity;
        return MathF.Max(tNear, 0f);
    }

    // An axis the ray runs parallel to gives 0 × infinity = NaN: it does not limit the slab.
    private static float Fix(float t, float whenUndefined) => float.IsNaN(t) ? whenUndefined : t;
}
