namespace CornerGrocer.Engine;

/// <summary>
/// The main camera's rig: puts its object (and the <see cref="Camera"/> on it) where the live virtual camera
/// is. The live view is the sequencer's <see cref="OverrideCamera"/> when one is set, else the enabled view
/// of highest priority (of equal priorities, the one enabled last). A change of live view blends from where
/// the camera is to the new view over <see cref="DefaultBlendTime"/> seconds of game time, so a routine that
/// counts frame time waits exactly as long as the blend; the first view the rig ever takes is cut to.
/// </summary>
public sealed class CameraBlender : Component
{
    private Vector3 fromPosition;
    private Quaternion fromRotation = Quaternion.Identity;
    private float fromFieldOfView;
    private bool hasTakenAView;

    public float DefaultBlendTime { get; set; } = 2f;

    public BlendStyle DefaultBlendStyle { get; set; } = BlendStyle.EaseInOut;

    /// <summary>The view the camera is at or blending towards; null while no view is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>Game seconds since the current blend began.</summary>
    public float BlendElapsed { get; private set; }

    /// <summary>A view that wins over every priority while set; the sequencer's camera track sets it during a shot.</summary>
    public VirtualCamera? OverrideCamera { get; set; }

    /// <summary>Raised once each time a new view becomes live: the previous view (null if none) and the new one.</summary>
    public event Action<VirtualCamera?, VirtualCamera>? CameraActivated;

    internal override void OnEngineEnable() => GameHost.RequireCurrent().GetSystem<CameraSystem>().Add(this);

    internal override void OnEngineDisable() => GameHost.Current?.FindSystem<CameraSystem>()?.Remove(this);

    /// <summary>The view that should be live now.</summary>
    public VirtualCamera? ChooseLiveCamera()
    {
        if (OverrideCamera is { IsDestroyed: false } shot) return shot;
        VirtualCamera? best = null;
        foreach (var view in GameHost.RequireCurrent().World.Enabled<VirtualCamera>())
        {
            if (best is null || view.Priority > best.Priority ||
                (view.Priority == best.Priority && view.ActivationStamp > best.ActivationStamp))
                best = view;
        }
        return best;
    }

    internal void Advance(float deltaTime)
    {
        var live = ChooseLiveCamera();
        if (live is null)
        {
            ActiveVirtualCamera = null;
            IsBlending = false;
            return;
        }
        live.UpdatePose();
        if (live != ActiveVirtualCamera)
        {
            Activate(live);
            return;
        }
        if (IsBlending)
        {
            BlendElapsed += deltaTime;
            // Frame times summed in floats fall a hair short of the whole; a blend of whole frames ends on its last one.
            if (BlendElapsed + 1e-4f >= DefaultBlendTime) IsBlending = false;
        }
        Apply(live);
    }

    private void Activate(VirtualCamera live)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = live;
        fromPosition = Transform.Position;
        fromRotation = Transform.Rotation;
        fromFieldOfView = GetComponent<Camera>()?.FieldOfView ?? live.FieldOfView;
        BlendElapsed = 0f;
        IsBlending = hasTakenAView && DefaultBlendStyle != BlendStyle.Cut && DefaultBlendTime > 0f;
        hasTakenAView = true;
        Apply(live);
        GameHost.RequireCurrent().Call(this, () => CameraActivated?.Invoke(previous, live));
    }

    private void Apply(VirtualCamera view)
    {
        var target = view.Transform;
        var camera = GetComponent<Camera>();
        if (!IsBlending)
        {
            Transform.SetPositionAndRotation(target.Position, target.Rotation);
            if (camera is not null) camera.FieldOfView = view.FieldOfView;
            return;
        }
        var t = Ease(BlendElapsed / DefaultBlendTime);
        Transform.SetPositionAndRotation(Vector3.Lerp(fromPosition, target.Position, t), Quaternion.Slerp(fromRotation, target.Rotation, t));
        if (camera is not null) camera.FieldOfView = Mathf.Lerp(fromFieldOfView, view.FieldOfView, t);
    }

    private float Ease(float t)
    {
        t = Mathf.Clamp01(t);
        return DefaultBlendStyle == BlendStyle.EaseInOut ? t * t * (3f - 2f * t) : t;
    }
}
