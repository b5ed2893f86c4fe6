namespace CornerGrocer.Game.Store;

/// <summary>
/// A save pacer that can stand beside a rack: each change it hears of pushes the rack's save 1.5 s further
/// off, to at most 6 s after the last one, and a quiet spell then saves the rack once.
/// </summary>
public sealed class RackSaveManager : Component
{
    public float saveDelay = 1.5f;
    public float maxSaveDelay = 6f;
    public float currentDelay;

    /// <summary>Seconds of game time at the last change heard of.</summary>
    public float lastActionTime;
    public bool pendingSave;
    public Rack? rack;

    protected override void Start() => rack = GetComponent<Rack>();

    protected override void Update()
    {
        if (pendingSave && Time.GameTime - lastActionTime > currentDelay) WriteSave();
    }

    // A save still waiting when the game is sent away or closed is written at once.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && pendingSave) WriteSave();
    }

    protected override void OnApplicationQuit()
    {
        if (pendingSave) WriteSave();
    }

    public void OnProductAddedToRack() => AdjustSaveDelay();

    public void OnProductRemovedFromRack() => AdjustSaveDelay();

    public void AdjustSaveDelay()
    {
        lastActionTime = Time.GameTime;
        currentDelay = Math.Min(currentDelay + saveDelay, maxSaveDelay);
        pendingSave = true;
    }

    public void SaveRackData()
    {
        if (rack is null) return;
        rack.SaveRackData();
        Log.Info("Rack " + rack.GameObject.Name + " data saved!");
    }

    private void WriteSave()
    {
        SaveRackData();
        pendingSave = false;
        currentDelay = 0f;
    }
}
