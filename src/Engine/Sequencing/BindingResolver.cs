namespace CornerGrocer.Engine;

/// <summary>Reads a track's binding as the kind of thing the track drives; a component stands for its object.</summary>
internal static class BindingResolver
{
    public static GameObject? AsGameObject(object? binding) => binding switch
    {
        GameObject { IsDestroyed: false } obj => obj,
        Component { IsDestroyed: false } component => component.GameObject,
        Transform transform when !transform.GameObject.IsDestroyed => transform.GameObject,
        _ => null,
    };

    public static Transform? AsTransform(object? binding) => AsGameObject(binding)?.Transform;

    public static CameraBlender? AsBlender(object? binding) => binding switch
    {
        CameraBlender { IsDestroyed: false } blender => blender,
        _ => AsGameObject(binding)?.GetComponent<CameraBlender>(),
    };
}
