namespace CornerGrocer.Engine;

/// <summary>
/// A push button. A click (press and release on it) runs its <see cref="OnClick"/> listeners in the order
/// they were added; so does <see cref="Click"/>, and so does its <see cref="Shortcut"/> key on the desktop.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>A key that clicks the button while it is shown; the button shows the key's name.</summary>
    public Key Shortcut { get; set; } = Key.None;

    /// <summary>Clicks the button as the player would: nothing happens while it is hidden or not interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => Click();
}
