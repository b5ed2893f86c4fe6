using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Player;

/// <summary>
/// Sits on one of the tutorial's hand icons and lights up the tutorial picture of the product card it points at
/// on the ordering screen: "handIcon (product 1)" the second card of the list, "handIcon (product 2)" the third.
/// An icon of any other name, or a list too short for it, changes nothing.
/// </summary>
public sealed class FollowTarget : Component
{
    public const string FirstProductIconName = "handIcon (product 1)";
    public const string SecondProductIconName = "handIcon (product 2)";

    /// <summary>The list container of the ordering screen's product cards.</summary>
    public Transform content = null!;

    protected override void OnEnable() => DisplayTutorial();

    public void DisplayTutorial() => ShowCardPicture(true);

    /// <summary>The main tutorial calls this when it turns its old hand icons off.</summary>
    public void HideTutorial() => ShowCardPicture(false);

    private void ShowCardPicture(bool shown)
    {
        var card = GameObject.Name switch
        {
            FirstProductIconName => 1,
            SecondProductIconName => 2,
            _ => -1,
        };
        if (card < 0 || content.ChildCount <= card) return;
        if (content.GetChild(card).GameObject.GetComponent<ProductUI>() is { } entry && IsAlive(entry.productTutorialImage))
            entry.productTutorialImage.GameObject.SetActive(shown);
    }
}
