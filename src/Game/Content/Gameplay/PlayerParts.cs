namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The player rig and the main camera.</summary>
internal sealed record PlayerParts(GameObject Player, Transform LookRoot, GameObject Hand, VirtualCamera PlayerCamera, Camera MainCamera);
