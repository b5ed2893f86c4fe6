/*
 * Clicks through the pointing-hand tutorials for ordering products and for buying a licence, and
 * checks which step is current after each click. ToOrderingStep brings the guided steps to the
 * ordering tutorial, and OpenShop must follow before a product card is clicked. The licence
 * tutorial is started by a direct call, once the player data has been set. Both keep a steps list
 * and a currentStepIndex that moves on only when the awaited button is clicked.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tutorial;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Tutorial;

public sealed class MiniTutorialTests : IDisposable
{
    private readonly TutorialScene scene = new();

    public void Dispose() => scene.Dispose();

    private OrderAProductMiniTutorial Ordering => scene.Tutorial.shopProductMiniTutorialManager;

    private BuyALicenseMiniTutorial Licence => scene.Tutorial.buyALicenseMiniTutorialManager;

    /// <summary>
    /// Reports steps 0 to 8 in order, nine calls in all, which leaves the ordering tutorial already
    /// started.
    /// </summary>
    private void ToOrderingStep()
    {
        scene.Welcome();
        for (var step = 0; step <= 8; step++) scene.Tutorial.NextObj(step);
        scene.Host.Frames(1);
    }

    private void OpenShop()
    {
        scene.Hub.OpenShop();
        scene.Host.Step(3f);
    }

    /// <summary>
    /// Finds the button by the card's place in the scroll list. The exclamation mark only quiets
    /// the compiler, so a child without a ProductUI fails here.
    /// </summary>
    private Button AddButtonOfCard(int child) =>
        scene.Hub.shopUiManager.productScrollViewContent.GetChild(child).GameObject.GetComponent<ProductUI>()!.addToCartBtn;

    /// <summary>
    /// Two frames run after the click so that the step and its hand are up to date when the caller
    /// checks them.
    /// </summary>
    private void Click(Button button)
    {
        button.Click();
        scene.Host.Frames(2);
    }

    /// <summary>
    /// The hand at place n + 1 belongs to step n: hands[1] shows at step 0 and hands[4] at step 3.
    /// The fourth click puts out every hand in the list and lights the finger on the speed-up
    /// button.
    /// </summary>
    [Fact]
    public void With_the_screen_open_the_hands_go_card_card_cart_order_and_then_to_instant_delivery()
    {
        ToOrderingStep();
        OpenShop();
        var hands = scene.Tutorial.afterCheckOutTasks;
        Assert.Equal(4, Ordering.steps.Count);
        Assert.True(hands[1].ActiveSelf);

        Click(AddButtonOfCard(1));
        Assert.True(hands[2].ActiveSelf);
        Assert.False(hands[1].ActiveSelf);
        Click(AddButtonOfCard(2));
        Assert.True(hands[3].ActiveSelf);
        Click(Ordering.shopsBuyButton);
        Assert.True(hands[4].ActiveSelf);
        Click(Ordering.shopsCheckOutOkButton);

        Assert.All(hands, hand => Assert.False(hand.ActiveSelf));
        Assert.True(scene.Tutorial.SpeedUpButtonfingerImage.ActiveSelf);
    }

    [Fact]
    public void Any_products_add_button_completes_a_product_step_but_a_later_steps_button_pressed_early_does_not()
    {
        ToOrderingStep();
        OpenShop();

        Click(Ordering.shopsBuyButton);
        // The early click still does its normal work on the checkout panel, so the panel is
        // switched off before the next card is clicked.
        scene.Hub.cartManager.checkoutPanel.SetActive(false);
        Assert.Equal(0, Ordering.currentStepIndex);

        // Card 4 is neither of the two cards used in the full walk, yet it moves the index from 0
        // to 1.
        Click(AddButtonOfCard(4));
        Assert.Equal(1, Ordering.currentStepIndex);
    }

    [Fact]
    public void Starting_a_hand_tutorial_a_second_time_changes_nothing()
    {
        ToOrderingStep();
        // Keeping the list object itself, not its length, shows that a second start does not build
        // the steps anew.
        var first = Ordering.steps;
        Ordering.StartShopTutorial();
        Assert.Same(first, Ordering.steps);

        PlayerData.CustomersCheckedOut = 10;
        scene.Tutorial.StartLicenseBuyingMiniTutorial();
        var licenceSteps = Licence.steps;
        Licence.StartTutorial();
        Assert.Same(licenceSteps, Licence.steps);
    }

    [Fact]
    public void At_level_one_the_licence_hands_go_shop_manager_licence_store_and_then_rest_shown()
    {
        // The store level follows the number of customers checked out, so the loop adds customers
        // until the level reads 1, before the tutorial starts.
        PlayerData.TutorialNumber = 1;
        while (PlayerData.StoreLevel < 1) PlayerData.CustomersCheckedOut += 1;
        scene.Tutorial.StartLicenseBuyingMiniTutorial();
        scene.Host.Frames(1);
        Assert.True(Licence.GameObject.ActiveSelf);
        Assert.True(Licence.shopsBuyButton.Transform.GetChild(1).GameObject.ActiveSelf, "no hand on the shop button");

        Click(Licence.shopsBuyButton);
        scene.Host.Step(3f);
        Assert.Equal(3, Licence.steps.Count);
        Click(Licence.shopsManageBtn);
        // The licence cards are on the store tab: back there first, which is not yet the store tab's step.
        Click(Licence.shopsStoreBtn);
        Assert.Equal(1, Licence.currentStepIndex);
        var card = scene.Hub.shopUiManager.licenceScrollViewContent.GetChild(1).GameObject.GetComponent<LicenceUI>()!;
        Click(card.purchaseButton);
        Click(Licence.shopsStoreBtn);

        // An index equal to the count, here 3, means that the last step is done. Unlike the
        // ordering hands, the licence object then stays active.
        Assert.Equal(Licence.steps.Count, Licence.currentStepIndex);
        Assert.Equal(2, Licence.twice);
        Assert.True(Licence.GameObject.ActiveSelf);
        Assert.True(PlayerData.FirstLicenseBought);
    }
}
