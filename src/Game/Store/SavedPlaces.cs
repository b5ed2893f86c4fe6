using CornerGrocer.Game.Content.Gameplay;

namespace CornerGrocer.Game.Store;

/// <summary>
/// Where a saved thing may stand: inside the store or on the street before it, with room for a box thrown out
/// of the door. A saved position outside (or not a number) was never written by the game.
/// </summary>
public static class SavedPlaces
{
    private const float Margin = 4f;

    public static bool IsInsideStore(Vector3 position) =>
        float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
        && MathF.Abs(position.X) <= GameplayLayout.Width / 2f + 2f * Margin
        && position.Z >= -GameplayLayout.Depth - Margin && position.Z <= GameplayLayout.Depth + Margin
        && position.Y >= -1f && position.Y <= GameplayLayout.WallHeight + Margin;

    /// <summary>A rotation the game could have saved: four finite parts of length one.</summary>
    public static bool IsRotation(Quaternion rotation) =>
        float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W)
        && MathF.Abs(rotation.Length() - 1f) < 0.01f;
}
