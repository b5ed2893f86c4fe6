using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The player rig, its controllers and the main camera with its camera manager.</summary>
internal sealed record PlayerParts(
    GameObject Player,
    Transform LookRoot,
    GameObject Hand,
    VirtualCamera PlayerCamera,
    Camera MainCamera,
    CameraManager Cameras,
    PlayerMovement Movement,
    MouseLook Look,
    PlayerPickup Pickup);
