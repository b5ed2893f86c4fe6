namespace CornerGrocer.Engine;

/// <summary>
/// Marks a floor the navigation agents may walk on: the top faces of the colliders on this object.
/// The walkable area is built when a scene loads (and on <see cref="NavigationSystem.Rebuild"/>) from every
/// surface, minus the solid colliders standing on it.
/// </summary>
public sealed class NavigationSurface : Component
{
}
