using System.Collections;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Player;

/// <summary>
/// Walks the player's character by the move joystick, holds it on the floor with an ever-growing fall speed
/// that the character mover's collision absorbs, and keeps the player's position saved: 5 s after the scene
/// starts, every 30 s after that, and when the application is paused or quits.
/// </summary>
public sealed class PlayerMovement : Component
{
    public const string PlayerDataFileName = "playerData";
    public const float FirstSaveSeconds = 5f;
    public const float SaveEverySeconds = 30f;
    public const float LookResyncSeconds = 0.3f;

    /// <summary>Positions closer than this squared distance count as the same.</summary>
    private const float UnmovedSquaredDistance = 1e-10f;

    public CharacterController character_Controller = null!;
    public Vector3 move_Direction;
    public float speed = 5f;
    public float gravity = 20f;
    public float vertical_Velocity;
    public Joystick variableJoystick = null!;
    public MouseLook? mouseLook;
    public string saveFilePath = "";
    public Vector3 lastSavedPosition;

    private string SaveKey => GameObject.Name;

    protected override void Awake()
    {
        saveFilePath = Application.PersistentDataPath + "/" + PlayerDataFileName + SaveStore.FileExtension;
        if (SaveData.KeyExists(SaveKey, saveFilePath))
            Transform.LocalPosition = SaveData.Load(SaveKey, Transform.LocalPosition, saveFilePath, (_, p) => SavedPlaces.IsInsideStore(p));
        lastSavedPosition = Transform.LocalPosition;
        mouseLook = GetComponentInChildren<MouseLook>(includeInactive: true);
        character_Controller = GetComponent<CharacterController>()!;
        InvokeRepeating(nameof(SavePlayerDataIfChanged), FirstSaveSeconds, SaveEverySeconds);
    }

    protected override void OnEnable() => StartRoutine(SetPlayerCameraLookingMiddle());

    protected override void Update()
    {
        var h = variableJoystick.Horizontal;
        var v = variableJoystick.Vertical;
        var direction = Transform.TransformDirection(new Vector3(h, 0f, v));
        move_Direction = direction * speed * Time.DeltaTime;
        vertical_Velocity -= gravity * Time.DeltaTime;
        move_Direction.Y = vertical_Velocity * Time.DeltaTime;
        character_Controller.Move(move_Direction);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SavePlayerDataIfChanged();
    }

    protected override void OnApplicationQuit() => SavePlayerDataIfChanged();

    /// <summary>Writes the position if it moved since the last write.</summary>
    public void SavePlayerDataIfChanged()
    {
        var position = Transform.LocalPosition;
        if (Vector3.DistanceSquared(position, lastSavedPosition) < UnmovedSquaredDistance) return;
        SaveData.Save(SaveKey, position, saveFilePath);
        lastSavedPosition = position;
    }

    /// <summary>After leaving the counter, the look takes up the orientation the player was given there.</summary>
    public IEnumerator SetPlayerCameraLookingMiddle()
    {
        yield return new WaitForSeconds(LookResyncSeconds);
        if (StoreManager.Current is not { isPlayerGettingOutOfShop: true } hub) yield break;
        if (mouseLook is not null)
        {
            var angles = mouseLook.Transform.LocalEulerAngles;
            mouseLook.look_Angles = new Vector2(Mathf.WrapAngle(angles.X), angles.Y);
        }
        hub.isPlayerGettingOutOfShop = false;
    }
}
