namespace CornerGrocer.Engine;

/// <summary>
/// The broad phase for colliders that stand still: a bounding-volume tree with one collider to a leaf, in a flat
/// node array. A collider that settles is inserted and one that starts moving is taken out, each touching only the
/// nodes on its leaf's path, so a crowd of customers stopping and walking on costs next to nothing however much
/// stands still around them. A batch larger than the tree (a scene load) is built top-down instead, which gives
/// the best tree. Rotations on the way up keep it balanced; should it still grow too tall it is built again.
/// Queries walk it with a stack on the call's own stack and allocate nothing.
/// </summary>
internal sealed class ColliderTree
{
    private const int None = -1;

    /// <summary>Taller than this after an insertion, the tree is built again; a walk's stack never needs more than one entry a level and one more.</summary>
    private const int MaxHeight = 48;

    private const int StackSize = MaxHeight + 2;

    private Node[] nodes = new Node[16];
    private int root = None;
    private int freeList = None;
    private int used;
    private int leafCount;

    // Working arrays of a top-down build, kept for the next one.
    private Collider[] buildItems = new Collider[16];
    private Vector3[] centroids = new Vector3[16];
    private readonly List<Collider> gathered = [];

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        /// <summary>The parent, or for a free node the next free one.</summary>
        public int Parent;
        /// <summary><see cref="None"/> for a leaf.</summary>
        public int Left;
        public int Right;
        /// <summary>0 for a leaf, -1 for a free node.</summary>
        public int Height;
        public Collider? Item;
    }

    public int Count => leafCount;

    /// <summary>The tree's height: 0 for a single leaf, -1 when empty.</summary>
    public int Height => root == None ? -1 : nodes[root].Height;

    /// <summary>Replaces the whole tree with one built top-down over <paramref name="colliders"/>.</summary>
    public void Build(List<Collider> colliders)
    {
        Clear();
        var count = colliders.Count;
        if (count == 0) return;
        if (buildItems.Length < count)
        {
            buildItems = new Collider[count * 2];
            centroids = new Vector3[count * 2];
        }
        if (nodes.Length < count * 2) nodes = new Node[count * 2];
        for (var i = 0; i < count; i++)
        {
            buildItems[i] = colliders[i];
            centroids[i] = colliders[i].CachedBounds.Center;
        }
        root = BuildNode(0, count, None);
        leafCount = count;
        Array.Clear(buildItems, 0, count);
    }

    /// <summary>Adds <paramref name="collider"/> at its cached bounds.</summary>
    public void Insert(Collider collider)
    {
        var leaf = Allocate();
        var bounds = collider.CachedBounds;
        nodes[leaf] = new Node { Min = bounds.Min, Max = bounds.Max, Parent = None, Left = None, Right = None, Height = 0, Item = collider };
        collider.TreeNode = leaf;
        leafCount++;
        InsertLeaf(leaf);
        if (nodes[root].Height > MaxHeight) Rebuild();
    }

    /// <summary>Takes out <paramref name="collider"/>, which must be in the tree.</summary>
    public void Remove(Collider collider)
    {
        var leaf = collider.TreeNode;
        collider.TreeNode = None;
        RemoveLeaf(leaf);
        Free(leaf);
        leafCount--;
    }

    private void Clear()
    {
        for (var i = 0; i < used; i++)
        {
            if (nodes[i].Item is { } item) item.TreeNode = None;
            nodes[i].Item = null;
        }
        root = None;
        freeList = None;
        used = 0;
        leafCount = 0;
    }

    private void Rebuild()
    {
        gathered.Clear();
        for (var i = 0; i < used; i++)
            if (nodes[i].Height == 0 && nodes[i].Item is { } item) gathered.Add(item);
        Build(gathered);
        gathered.Clear();
    }

    private int Allocate()
    {
        if (freeList != None)
        {
            var index = freeList;
            freeList = nodes[index].Parent;
            return index;
        }
        if (used == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
        return used++;
    }

    private void Free(int index)
    {
        nodes[index] = new Node { Parent = freeList, Left = None, Right = None, Height = -1 };
        freeList = index;
    }

    private int BuildNode(int start, int count, int parent)
    {
        var index = Allocate();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (var i = start; i < start + count; i++)
        {
            var b = buildItems[i].CachedBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            cmin = Vector3.Min(cmin, centroids[i]);
            cmax = Vector3.Max(cmax, centroids[i]);
        }
        if (count == 1)
        {
            var item = buildItems[start];
            nodes[index] = new Node { Min = min, Max = max, Parent = parent, Left = None, Right = None, Height = 0, Item = item };
            item.TreeNode = index;
            return index;
        }
        var extent = cmax - cmin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        var half = count / 2;
        SelectMedian(start, start + count - 1, start + half, axis);
        var left = BuildNode(start, half, index);
        var right = BuildNode(start + half, count - half, index);
        nodes[index] = new Node
        {
            Min = min, Max = max, Parent = parent, Left = left, Right = right,
            Height = 1 + Math.Max(nodes[left].Height, nodes[right].Height),
        };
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
                    (buildItems[i], buildItems[j]) = (buildItems[j], buildItems[i]);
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

    /// <summary>
    /// Hangs a leaf beside the node that grows the tree's surface least: going down, a step is taken only while
    /// one child promises less than pairing with the node it stands at.
    /// </summary>
    private void InsertLeaf(int leaf)
    {
        if (root == None)
        {
            root = leaf;
            return;
        }
        var lmin = nodes[leaf].Min;
        var lmax = nodes[leaf].Max;
        var index = root;
        while (nodes[index].Left != None)
        {
            ref var node = ref nodes[index];
            var area = Area(node.Min, node.Max);
            var combined = Area(Vector3.Min(node.Min, lmin), Vector3.Max(node.Max, lmax));
            var pairHere = 2f * combined;
            // Whatever goes lower also grows this node's box.
            var inherited = 2f * (combined - area);
            var costLeft = DescentCost(node.Left, lmin, lmax) + inherited;
            var costRight = DescentCost(node.Right, lmin, lmax) + inherited;
            if (pairHere < costLeft && pairHere < costRight) break;
            index = costLeft < costRight ? node.Left : node.Right;
        }

        var sibling = index;
        var oldParent = nodes[sibling].Parent;
        var parent = Allocate();
        nodes[parent] = new Node
        {
            Min = Vector3.Min(nodes[sibling].Min, lmin), Max = Vector3.Max(nodes[sibling].Max, lmax),
            Parent = oldParent, Left = sibling, Right = leaf, Height = nodes[sibling].Height + 1,
        };
        if (oldParent == None) root = parent;
        else if (nodes[oldParent].Left == sibling) nodes[oldParent].Left = parent;
        else nodes[oldParent].Right = parent;
        nodes[sibling].Parent = parent;
        nodes[leaf].Parent = parent;
        Refit(parent);
    }

    private float DescentCost(int child, Vector3 lmin, Vector3 lmax)
    {
        ref var node = ref nodes[child];
        var combined = Area(Vector3.Min(node.Min, lmin), Vector3.Max(node.Max, lmax));
        return node.Left == None ? combined : combined - Area(node.Min, node.Max);
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = None;
            return;
        }
        var parent = nodes[leaf].Parent;
        var grandParent = nodes[parent].Parent;
        var sibling = nodes[parent].Left == leaf ? nodes[parent].Right : nodes[parent].Left;
        nodes[sibling].Parent = grandParent;
        Free(parent);
        if (grandParent == None)
        {
            root = sibling;
            return;
        }
        if (nodes[grandParent].Left == parent) nodes[grandParent].Left = sibling;
        else nodes[grandParent].Right = sibling;
        Refit(grandParent);
    }

    /// <summary>From <paramref name="index"/> up to the root: each node balanced, then its box and height made to fit its children.</summary>
    private void Refit(int index)
    {
        while (index != None)
        {
            index = Balance(index);
            ref var node = ref nodes[index];
            ref var left = ref nodes[node.Left];
            ref var right = ref nodes[node.Right];
            node.Height = 1 + Math.Max(left.Height, right.Height);
            node.Min = Vector3.Min(left.Min, right.Min);
            node.Max = Vector3.Max(left.Max, right.Max);
            index = node.Parent;
        }
    }

    /// <summary>
    /// Where one child of <paramref name="a"/> stands two levels taller than the other, the taller one takes
    /// <paramref name="a"/>'s place and <paramref name="a"/> takes its shorter grandchild. Returns the node now in
    /// <paramref name="a"/>'s place.
    /// </summary>
    private int Balance(int a)
    {
        if (nodes[a].Left == None || nodes[a].Height < 2) return a;
        var b = nodes[a].Left;
        var c = nodes[a].Right;
        var balance = nodes[c].Height - nodes[b].Height;
        if (balance > 1) return RotateUp(a, c, b, aKeepsLeft: true);
        if (balance < -1) return RotateUp(a, b, c, aKeepsLeft: false);
        return a;
    }

    /// <summary>
    /// Lifts <paramref name="up"/> (a child of <paramref name="a"/>) into <paramref name="a"/>'s place. <paramref name="a"/>
    /// keeps <paramref name="stays"/> and takes <paramref name="up"/>'s shorter child; <paramref name="up"/> keeps its taller one.
    /// </summary>
    private int RotateUp(int a, int up, int stays, bool aKeepsLeft)
    {
        var f = nodes[up].Left;
        var g = nodes[up].Right;
        var aParent = nodes[a].Parent;
        nodes[up].Left = a;
        nodes[up].Parent = aParent;
        nodes[a].Parent = up;
        if (aParent == None) root = up;
        else if (nodes[aParent].Left == a) nodes[aParent].Left = up;
        else nodes[aParent].Right = up;

        var (taller, shorter) = nodes[f].Height > nodes[g].Height ? (f, g) : (g, f);
        nodes[up].Right = taller;
        if (aKeepsLeft) nodes[a].Right = shorter;
        else nodes[a].Left = shorter;
        nodes[shorter].Parent = a;

        nodes[a].Min = Vector3.Min(nodes[stays].Min, nodes[shorter].Min);
        nodes[a].Max = Vector3.Max(nodes[stays].Max, nodes[shorter].Max);
        nodes[a].Height = 1 + Math.Max(nodes[stays].Height, nodes[shorter].Height);
        nodes[up].Min = Vector3.Min(nodes[a].Min, nodes[taller].Min);
        nodes[up].Max = Vector3.Max(nodes[a].Max, nodes[taller].Max);
        nodes[up].Height = 1 + Math.Max(nodes[a].Height, nodes[taller].Height);
        return up;
    }

    // Half the surface area of a box: what a random ray or query is likely to meet.
    private static float Area(Vector3 min, Vector3 max)
    {
        var d = max - min;
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }

    /// <summary>Offers each collider whose box the ray crosses nearer than the best hit so far to <paramref name="visitor"/>.</summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, ref float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        if (root == None) return;
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        if (EntryDistance(origin, inverse, nodes[root].Min, nodes[root].Max, maxDistance) is float.PositiveInfinity) return;
        Span<int> stack = stackalloc int[StackSize];
        var top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            ref var node = ref nodes[stack[--top]];
            if (node.Left == None)
            {
                visitor.Visit(node.Item!, ref maxDistance);
                continue;
            }
            // Nearer child last on the stack, so it is searched first and its hits prune the other.
            var left = node.Left;
            var right = node.Right;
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
        if (root == None) return;
        var min = area.Min;
        var max = area.Max;
        Span<int> stack = stackalloc int[StackSize];
        var top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            ref var node = ref nodes[stack[--top]];
            if (node.Min.X > max.X || node.Max.X < min.X || node.Min.Y > max.Y || node.Max.Y < min.Y || node.Min.Z > max.Z || node.Max.Z < min.Z) continue;
            if (node.Left == None)
            {
                found.Add(node.Item!);
                continue;
            }
            stack[top++] = node.Right;
            stack[top++] = node.Left;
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
