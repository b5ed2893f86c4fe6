using System.Collections;

namespace CornerGrocer.Game.Player;

/// <summary>
/// Moves the view between the player's own camera, the laptop's ordering view and the cash counter view.
/// One view is enabled at a time and the main camera's rig blends to it; a switch may leave a follow-up
/// that runs once, when three quarters of the rig's default blend time have passed or the blend has ended.
/// </summary>
public sealed class CameraManager : Component
{
    /// <summary>Share of the rig's default blend time after which the follow-up of a switch runs.</summary>
    public const float FollowUpShareOfBlend = 0.75f;

    public CameraBlender cameraBlender = null!;
    public VirtualCamera primaryCamera = null!;
    public VirtualCamera shopUiCam = null!;
    public VirtualCamera? cashCounterCam;

    /// <summary>Every view the manager switches between.</summary>
    public VirtualCamera[] virtualCameras = [];

    /// <summary>The follow-up of the last switch that left one and has not yet run; a later switch replaces it.</summary>
    public static Action? afterTransition;

    internal static void ResetProcessState() => afterTransition = null;

    protected override void OnEnable() => cameraBlender.CameraActivated += OnCameraActivated;

    protected override void OnDisable() => cameraBlender.CameraActivated -= OnCameraActivated;

    public void SwitchToPlayerCam() => SwitchToCamera(primaryCamera);

    public void SwitchToShopUiCam(Action actionWithFunctionToInvoke)
    {
        afterTransition = actionWithFunctionToInvoke;
        SwitchToCamera(shopUiCam);
    }

    public void SwitchToCashCounterCam(Action actionWithFunctionToInvoke)
    {
        afterTransition = actionWithFunctionToInvoke;
        if (cashCounterCam is not null) SwitchToCamera(cashCounterCam);
    }

    /// <summary>Enables <paramref name="targetCamera"/> and disables every other view the manager knows.</summary>
    public void SwitchToCamera(VirtualCamera targetCamera)
    {
        foreach (var view in virtualCameras)
        {
            view.Enabled = view == targetCamera;
            if (view.Enabled && !view.GameObject.ActiveSelf) view.GameObject.SetActive(true);
        }
    }

    public void OnCameraActivated(VirtualCamera? fromCam, VirtualCamera toCam)
    {
        var playerToShop = fromCam == primaryCamera && toCam == shopUiCam;
        if (cashCounterCam is not null || playerToShop) StartRoutine(WaitForBlendToCompletePlayerToShop());
    }

    public IEnumerator WaitForBlendToCompletePlayerToShop()
    {
        var threshold = FollowUpShareOfBlend * cameraBlender.DefaultBlendTime;
        var elapsed = 0f;
        while (cameraBlender.IsBlending && elapsed < threshold)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }
        // Only what is pending at the threshold is taken. A follow-up stored later belongs to a newer switch,
        // whose own activation takes it, even when that switch comes in the frame right after this blend ends.
        if (afterTransition is { } pending)
        {
            afterTransition = null;
            pending();
        }
    }
}
