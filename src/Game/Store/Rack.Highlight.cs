namespace CornerGrocer.Game.Store;

// The rack lights up while the player targets it.
public sealed partial class Rack
{
    /// <summary>
    /// Shows or hides the highlight volume with its outline. Safe to repeat: the targeting asks for it on every
    /// scan, and the volume never carries more than one outline.
    /// </summary>
    public void Highlight(bool value)
    {
        if (value)
        {
            transparentHighlighter.SetActive(true);
            var outline = LiveOutline() ?? transparentHighlighter.AddComponent<Outline>();
            outline.ColorSlot = Outline.TargetedSlot;
            outline.Erase = false;
            return;
        }
        transparentHighlighter.SetActive(false);
        Destroy(LiveOutline());
    }

    // An outline destroyed earlier this frame is still attached until the frame ends; it does not count.
    private Outline? LiveOutline()
    {
        foreach (var outline in transparentHighlighter.GetComponents<Outline>())
            if (!outline.IsDestroying) return outline;
        return null;
    }
}
