namespace CornerGrocer.Game.Store;

// What the hub does about the end of the day.
public sealed partial class StoreManager
{
    /// <summary>Before the tutorial has begun its steps the day cannot have ended; <paramref name="value"/> is not used.</summary>
    public void StartEndDay(bool value)
    {
        if (PlayerData.TutorialNumber <= 0) PlayerData.EndDay = false;
    }

    public void SkipToMorning()
    {
        PlayerData.EndDay = false;
        StartEndDay(false);
    }
}
