using System.Collections;

namespace CornerGrocer.Game.Store;

// The hub moves the view itself between the player's camera and the laptop's ordering view: one of the two
// views is enabled at a time and the main camera's rig blends to it.
public sealed partial class StoreManager
{
    /// <summary>Share of the rig's blend time after which the follow-up of a switch runs.</summary>
    public const float FollowUpShareOfBlend = 0.75f;

    public VirtualCamera playerCam = null!;
    public VirtualCamera shopUiCam = null!;

    private Routine? followUpRoutine;

    public void SwitchToPlayerCam() => SwitchTo(playerCam, null);

    /// <summary>Blends to the laptop's view and runs <paramref name="followUp"/> once three quarters of the blend have passed.</summary>
    public void SwitchToShopUiCam(Action followUp) => SwitchTo(shopUiCam, followUp);

    private void SwitchTo(VirtualCamera target, Action? followUp)
    {
        foreach (var view in new[] { playerCam, shopUiCam })
        {
            view.Enabled = view == target;
            if (view.Enabled && !view.GameObject.ActiveSelf) view.GameObject.SetActive(true);
        }
        // A later switch replaces the follow-up of an earlier one that has not run yet.
        StopRoutine(followUpRoutine);
        followUpRoutine = followUp is null ? null : StartRoutine(RunAfterBlend(target, followUp));
    }

    private IEnumerator RunAfterBlend(VirtualCamera target, Action followUp)
    {
        var rig = mainCam.GetComponent<CameraBlender>();
        // The rig takes the new view in its late step, which may come after this routine's next step.
        for (var frames = 0; rig is not null && rig.ActiveVirtualCamera != target && frames < 3; frames++) yield return null;
        var threshold = FollowUpShareOfBlend * (rig?.DefaultBlendTime ?? 0f);
        var elapsed = 0f;
        while (rig is { IsBlending: true } && elapsed < threshold)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }
        followUpRoutine = null;
        followUp();
    }
}
