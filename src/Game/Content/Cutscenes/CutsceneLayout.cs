namespace CornerGrocer.Game.Content.Cutscenes;

/// <summary>Where the caretaker waits and where the two opening scenes put their cameras, in the store's metres.</summary>
internal static class CutsceneLayout
{
    /// <summary>In the open floor in front of the two shelf units, facing the entrance.</summary>
    public static readonly Vector3 Caretaker = new(0.4f, 0f, 7.2f);
    public const float CaretakerYaw = 180f;

    /// <summary>The volume round the caretaker that stops a player walking up to him.</summary>
    public static readonly Vector3 VolumeSize = new(2.8f, 2.2f, 3.8f);

    public static readonly Vector3 ShopFrontFocus = new(0f, 1.7f, 0f);
    public static readonly Vector3 CounterFocus = new(-4f, 1.05f, 3.5f);
    public static readonly Vector3 CaretakerFace = new(0.4f, 1.45f, 7.2f);
    public static readonly Vector3 FloorFocus = new(0.5f, 0.9f, 8f);

    /// <summary>Just outside the door and then off along the pavement.</summary>
    public static readonly Vector3 Doorway = new(0.1f, 0f, 0.4f);
    public static readonly Vector3 Pavement = new(3.4f, 0f, -1.7f);
}
