namespace CornerGrocer.Engine;

/// <summary>Fades a panel and everything under it as one, and can let the pointer pass through it.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, the pointer passes through this panel and its children to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, the buttons, sliders and toggles below behave as not interactable.</summary>
    public bool Interactable { get; set; } = true;
}
