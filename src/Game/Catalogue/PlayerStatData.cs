namespace CornerGrocer.Game.Catalogue;

/// <summary>A position and a rotation of the player; held by the player controller, never saved.</summary>
public readonly record struct PlayerStatData(Vector3 position, Quaternion rotation);
