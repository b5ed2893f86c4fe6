namespace CornerGrocer.Game.Menu;

/// <summary>
/// A screen opened from another one (settings from the main menu or the pause menu): opening hides the
/// screen it came from, and closing it, by its Back button or Esc, shows that screen again.
/// </summary>
public sealed class SubScreen : Component
{
    public GameObject? returnTo;

    public void OpenFrom(GameObject from)
    {
        returnTo = from;
        from.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        if (returnTo is not null) returnTo.SetActive(true);
        returnTo = null;
    }
}
