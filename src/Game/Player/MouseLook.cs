using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Player;

/// <summary>
/// Turns the view by the look field's drag: the player root about its vertical axis without limit, the look
/// root up and down between the pitch limits. The look waits half a second after being switched on.
/// </summary>
public sealed class MouseLook : Component
{
    /// <summary>Degrees per pixel until the settings panel applies the saved sensitivity.</summary>
    public const float StartSensitivity = 0.1996805f;
    public const float StartMovingDelay = 0.5f;

    public Transform playerRoot = null!;
    public Transform lookRoot = null!;
    public bool invert;
    public float sensivity = 5f;
    public bool stopCamMovement;
    public Vector2 default_Look_Limits = new(-70f, 80f);

    /// <summary>x the pitch, y the yaw, in degrees.</summary>
    public Vector2 look_Angles;

    public TouchField fixedTouchField = null!;

    protected override void Awake() =>
        // The view starts where the scene points it.
        look_Angles = new Vector2(Mathf.WrapAngle(lookRoot.LocalEulerAngles.X), playerRoot.LocalEulerAngles.Y);

    protected override void Start() => sensivity = StartSensitivity;

    protected override void OnEnable() => Invoke(nameof(StartMoving), StartMovingDelay);

    protected override void OnDisable() => stopCamMovement = true;

    protected override void Update()
    {
        if (stopCamMovement) return;
        var d = fixedTouchField.TouchDist;
        look_Angles.X += sensivity * d.Y * (invert ? 1f : -1f);
        look_Angles.Y += sensivity * d.X;
        look_Angles.X = Mathf.Clamp(look_Angles.X, default_Look_Limits.X, default_Look_Limits.Y);
        lookRoot.LocalRotation = Rotations.Euler(look_Angles.X, 0f, 0f);
        playerRoot.LocalRotation = Rotations.Euler(0f, look_Angles.Y, 0f);
    }

    /// <summary>Applies the saved sensitivity setting.</summary>
    public void ChangeSensitivity() => sensivity = PlayerData.CameraSensitivity;

    public void StartMoving() => stopCamMovement = false;
}
