namespace CornerGrocer.Game.Player;

// The interaction scan: one ray through the centre of the view every few frames, and the enter and exit
// reports to what it finds.
public sealed partial class PlayerPickup
{
    /// <summary>Game time summed from frame times falls a hair short of a whole interval; a scan due on a frame boundary runs on it.</summary>
    private const float CooldownTolerance = 1e-4f;

    private static readonly Vector2 ViewCentre = new(0.5f, 0.5f);

    public void HandleRaycast()
    {
        var ray = maincamera!.ViewportPointToRay(ViewCentre);
        if (!Physics.Raycast(ray, out var hit, interactionRange, interactionLayerMask))
        {
            ExitCurrentObject();
        }
        else
        {
            crntObj = hit.GameObject;
            if (Vector3.Distance(ray.Origin, hit.Point) > interactionRange)
                ExitCurrentObject();
            else if (Contract(crntObj) is { } target)
            {
                if (lastObj is not null && lastObj != crntObj && Contract(lastObj) is { } previous)
                {
                    previous.OnInteractExit(this);
                    // The exit takes every button away; a target that ignores a carrier (another box, the sign)
                    // would leave the carried box without its own.
                    if (HandHoldsBox) RefreshCarriedBoxButtons();
                }
                target.OnInteractEnter(this);
            }
        }
        lastObj = crntObj;
    }

    public void ExitCurrentObject()
    {
        if (crntObj is not null)
        {
            Contract(crntObj)?.OnInteractExit(this);
            crntObj = null;
        }
        if (HandHoldsBox) RefreshCarriedBoxButtons();
    }

    /// <summary>Forgets the last target when the current one differs from it.</summary>
    public void CheckLastObject()
    {
        if (crntObj is not null && lastObj is not null && crntObj != lastObj) lastObj = null;
    }

    private static IInteractable? Contract(GameObject obj) => IsAlive(obj) ? obj.GetComponent<IInteractable>() : null;
}
