namespace CornerGrocer.Game.Player;

/// <summary>How a <see cref="Billboard"/> turns: toward the camera's position, or the way the camera looks.</summary>
public enum BillboardType
{
    LookAtCamera = 0,
    CameraForward = 1,
}
