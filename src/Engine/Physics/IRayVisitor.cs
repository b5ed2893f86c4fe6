namespace CornerGrocer.Engine;

/// <summary>What a broad-phase ray walk hands its candidates to; a struct, so the walk allocates nothing.</summary>
internal interface IRayVisitor
{
    /// <summary>Tests one candidate; shortens <paramref name="maxDistance"/> when it is hit nearer.</summary>
    void Visit(Collider candidate, ref float maxDistance);
}
