namespace CornerGrocer.Game.Player;

/// <summary>
/// Keeps a marker facing the main camera, or pointing the way it looks, after everything else has moved;
/// locked axes keep the angle they had when the marker was created. Looking at one does nothing.
/// </summary>
public sealed class Billboard : Component, IInteractable
{
    public BillboardType billboardType;
    public bool lockX;
    public bool lockY;
    public bool lockZ;
    public Vector3 originalRotation;

    protected override void Awake() => originalRotation = Transform.EulerAngles;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        if (billboardType == BillboardType.LookAtCamera) Transform.LookAt(camera.Transform.Position, Vector3.UnitY);
        else Transform.Rotation = Rotations.LookRotation(camera.Transform.Forward, Vector3.UnitY);
        var angles = Transform.EulerAngles;
        if (lockX) angles.X = originalRotation.X;
        if (lockY) angles.Y = originalRotation.Y;
        if (lockZ) angles.Z = originalRotation.Z;
        Transform.EulerAngles = angles;
    }

    public void OnInteractEnter(PlayerPickup playerPickup)
    {
    }

    public void OnInteractExit(PlayerPickup playerPickup)
    {
    }
}
