namespace CornerGrocer.Engine;

/// <summary>
/// A camera view the main camera can take: its own transform is the view's pose. While enabled and shown it
/// competes by <see cref="Priority"/> for the main camera's <see cref="CameraBlender"/>; the highest priority
/// wins, and of equal priorities the one enabled last.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees the main camera takes while this view is live.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>When set, the view keeps <see cref="FollowOffset"/> from this object's position.</summary>
    public Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    /// <summary>When set, the view turns to face this object's position.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>When the view was last enabled; of equal priorities the later one wins.</summary>
    internal long ActivationStamp { get; private set; }

    internal override void OnEngineEnable()
    {
        ActivationStamp = GameHost.RequireCurrent().GetSystem<CameraSystem>().NextStamp();
    }

    /// <summary>Moves the view to its follow and look-at targets; called by the rig before it reads the live view's pose.</summary>
    internal void UpdatePose()
    {
        if (Follow is not null && !Follow.GameObject.IsDestroyed) Transform.Position = Follow.Position + FollowOffset;
        if (LookAt is not null && !LookAt.GameObject.IsDestroyed) Transform.LookAt(LookAt.Position);
    }
}
