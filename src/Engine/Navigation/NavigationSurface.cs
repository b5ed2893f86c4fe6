namespace CornerGrocer.Engine;

/// <summary>
/// Marks a floor the navigation agents may walk on: the top faces of the colliders on this object.
/// The walkable area is made from every running surface, minus the solid colliders standing on it, when it is
/// first needed after a scene load or after a surface was shown or hidden (and at once on
/// <see cref="NavigationSystem.Rebuild"/>).
/// </summary>
public sealed class NavigationSurface : Component
{
    internal override void OnEngineEnable() => GameHost.Current?.FindSystem<NavigationSystem>()?.MarkChanged();

    internal override void OnEngineDisable() => GameHost.Current?.FindSystem<NavigationSystem>()?.MarkChanged();
}
