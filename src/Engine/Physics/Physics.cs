namespace CornerGrocer.Engine;

/// <summary>Scene queries and settings of the running host's physics.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast": what a ray cast hits when it names no layers.</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << LayerNames.IgnoreRaycast));

    // Found before falling back to GetSystem, whose creating path costs a small allocation on every call: queries run every frame.
    private static PhysicsSystem System
    {
        get
        {
            var host = GameHost.RequireCurrent();
            return host.FindSystem<PhysicsSystem>() ?? host.GetSystem<PhysicsSystem>();
        }
    }

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>The nearest collider on <paramref name="mask"/> along the ray within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        System.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, mask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray, out hit, maxDistance, DefaultRaycastLayers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        System.Raycast(origin, direction, out hit, maxDistance, mask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, DefaultRaycastLayers);

    /// <summary>Whether anything on <paramref name="mask"/> lies along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask) =>
        Raycast(origin, direction, out _, maxDistance, mask);
}
