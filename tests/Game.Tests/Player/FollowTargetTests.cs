/*
 * Checks that a hand icon, on being shown, lights the tutorial picture of one product card in the
 * shop's list, and that HideTutorial puts it out. The icon's name decides the card, so the tests
 * build icons with chosen names over the real list, or over a short one.
 */
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Tests.Shop;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Player;

public sealed class FollowTargetTests : IDisposable
{
    private readonly ShopStore store = new();

    public FollowTargetTests() => store.OpenShop();

    public void Dispose() => store.Dispose();

    private Transform Content => store.Shop.productScrollViewContent;

    /// <summary>
    /// One entry per child, in child order, so the index is the card's place in the list. A child
    /// without a ProductUI counts as false instead of being skipped, which would shift the rest.
    /// </summary>
    private bool[] PicturesShown() =>
        [.. Content.Children.Select(c => c.GameObject.GetComponent<ProductUI>()?.productTutorialImage.GameObject.ActiveSelf ?? false)];

    /// <summary>
    /// Built inactive, because showing the icon is what sets it to work: content has to be assigned
    /// before that. The caller activates it.
    /// </summary>
    private FollowTarget Icon(string name, Transform content)
    {
        var icon = new GameObject(name);
        icon.SetActive(false);
        var follow = icon.AddComponent<FollowTarget>();
        follow.content = content;
        return follow;
    }

    [Theory]
    [InlineData(FollowTarget.FirstProductIconName, 1)]
    [InlineData(FollowTarget.SecondProductIconName, 2)]
    public void A_hand_icon_shown_lights_up_its_cards_tutorial_picture_and_hiding_the_tutorial_puts_it_out(string name, int card)
    {
        // The second product's card is at index 2, so the list needs at least three children.
        Assert.True(Content.ChildCount > 2);
        var icon = Icon(name, Content);

        icon.GameObject.SetActive(true);

        var shown = PicturesShown();
        Assert.True(shown[card]);
        Assert.Equal(1, shown.Count(s => s));

        icon.HideTutorial();
        Assert.DoesNotContain(true, PicturesShown());
    }

    [Fact]
    public void An_icon_of_another_name_or_a_list_too_short_changes_nothing()
    {
        Icon("handIcon (product 3)", Content).GameObject.SetActive(true);
        Assert.DoesNotContain(true, PicturesShown());

        var shortList = new GameObject("Short List").Transform;
        Content.GetChild(0).SetParent(shortList);
        // Index 0 again, since the first move has shifted the next card to the front. The short
        // list then ends at index 1, one short of the card the icon asks for.
        Content.GetChild(0).SetParent(shortList);
        var icon = Icon(FollowTarget.SecondProductIconName, shortList);
        icon.GameObject.SetActive(true);
        icon.DisplayTutorial();

        Assert.All(shortList.Children, c => Assert.False(c.GameObject.GetComponent<ProductUI>()!.productTutorialImage.GameObject.ActiveSelf));
    }
}
