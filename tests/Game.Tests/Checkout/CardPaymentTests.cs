/*
 * Tests paying by card at the counter, from opening the terminal to the customer's money reaching
 * PlayerData. The constructor puts one customer in line, sets a sale of 8.75 and then activates
 * the terminal's tab, which fills its screens from that sale. Tests type through the on-screen
 * buttons or the keyboard and confirm. They then check both outcomes: an accepted amount closes
 * the tab, pays and counts the customer, while a refused one leaves all of that undone and shows a
 * warning.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Tests.Checkout;

public sealed class CardPaymentTests : IDisposable
{
    private readonly CounterScene scene = new();

    public CardPaymentTests()
    {
        scene.Line(1);
        CounterScene.SetSale(8.75f);
        // Activation comes last because opening the tab is what reads the total; a sale set
        // afterwards would not be on the screens.
        scene.Hub.AtmTAB.SetActive(true);
    }

    public void Dispose() => scene.Dispose();

    private NumpadController Terminal => scene.CardTerminal;

    private void Press(string caption) => CounterScene.ButtonNamed(scene.Hub.AtmTAB, $"Key {caption}").Click();

    /// <summary>
    /// Each character is one button press, so an empty amount presses nothing and leaves the entry
    /// as opened.
    /// </summary>
    private void TypeOnKeypad(string amount)
    {
        foreach (var c in amount) Press(c.ToString());
    }

    [Fact]
    public void Opening_shows_the_total_an_empty_entry_and_the_card_in_the_reader()
    {
        Assert.Equal("$8.75", Terminal.TotalLCD.Text);
        Assert.Equal("8.75", Terminal.TotalTab.Text);
        Assert.Equal("0.00", Terminal.amountText.Text);
        Assert.Equal("$ 0.00", Terminal.cashCounterAtmAmountText.Text);
        Assert.True(Terminal.AtmCard.ActiveSelf);
        Assert.True(Terminal.LCD[NumpadController.CardScreen].ActiveSelf);
        // The card screen checked above must be the only one showing.
        Assert.Equal(1, Terminal.LCD.Count(s => s.ActiveSelf));
    }

    /// <summary>
    /// 8.749 is taken because it rounds to 8.75, while 8.7 and 8.76 are off by a cent or more. An
    /// empty entry and 8..75, which is not a number, are refused like a wrong amount.
    /// </summary>
    [Theory]
    [InlineData("8.75", true)]
    [InlineData("8.749", true)]
    [InlineData("8.7", false)]
    [InlineData("8.76", false)]
    [InlineData("", false)]
    [InlineData("8..75", false)]
    public void Only_the_total_to_the_cent_is_taken(string typed, bool accepted)
    {
        TypeOnKeypad(typed);
        if (typed.Length > 0) Assert.Equal("$ " + typed, Terminal.cashCounterAtmAmountText.Text);

        Press("OK");

        // The tab closes itself on success, so its state tells whether the amount was taken.
        Assert.Equal(accepted, !scene.Hub.AtmTAB.ActiveSelf);
        Assert.Equal(accepted ? 8.75f : 0f, PlayerData.PlayerCash, 3);
        Assert.Equal(accepted ? 1 : 0, PlayerData.CustomersCheckedOut);
        Assert.Equal(!accepted, Terminal.WrongAmount.ActiveSelf);
        Assert.Equal(accepted ? NumpadController.SuccessMessage : NumpadController.WrongAmountWarning, scene.WarningText.Text);
        Assert.Equal(accepted ? 1 : 0, CounterScene.Playing(ChangeCalculator.CheckoutSound));
        Assert.Equal(accepted ? 0 : 1, CounterScene.Playing(ChangeCalculator.ErrorSound));
        if (accepted)
        {
            // The earnings text is built from the typed amount held in TotalAmount, not from the
            // sale's total.
            Assert.Equal("+" + PaymentMoney.F2(Terminal.TotalAmount), scene.Hub.pedestrianManager.GetComponent<CustomerManager>()!.cashEarnedText.Text);
            Assert.Equal("$ 0", Terminal.cashCounterAtmAmountText.Text);
            Assert.False(Terminal.AtmCard.ActiveSelf);
            Assert.True(Terminal.waitingScreenText.GameObject.ActiveSelf);
            Assert.True(scene.Pickup.checkoutBtn.ActiveSelf);
        }
        else
        {
            // A refused entry stays on screen so that it can be corrected.
            Assert.Equal(typed.Length > 0 ? typed : NumpadController.EmptyEntry, Terminal.amountText.Text);
            Assert.NotEmpty(scene.Counter.GetWaitingCustomer());
        }
    }

    [Fact]
    public void The_keyboard_types_corrects_and_confirms()
    {
        // The 6 is typed by mistake and removed, so 8.76 becomes 8.7 and then 8.75. The last digit
        // comes from the keypad to cover both sets of number keys.
        foreach (var key in new[] { Key.Digit8, Key.Period, Key.Digit7, Key.Digit6, Key.Backspace, Key.Keypad5 })
        {
            scene.Host.Input.KeyTap(key);
            // Frames run after each tap so that it is handled before the next key arrives.
            scene.Host.Frames(2);
        }
        Assert.Equal("8.75", Terminal.amountText.Text);
        Assert.Equal(8.75f, Terminal.TotalAmount);

        scene.Host.Input.KeyTap(Key.Enter);
        scene.Host.Frames(2);

        Assert.False(scene.Hub.AtmTAB.ActiveSelf);
        Assert.Equal(8.75f, PlayerData.PlayerCash, 3);
    }

    [Fact]
    public void A_wrong_amount_is_corrected_with_backspace_and_the_next_opening_starts_clean()
    {
        TypeOnKeypad("8.7");
        Press("OK");
        // Back removes one character at a time: 8.7 becomes 8. with its point, then 8, and
        // TotalAmount follows.
        Press("Back");
        Press("Back");
        Assert.Equal("8", Terminal.amountText.Text);
        Assert.Equal(8f, Terminal.TotalAmount);

        // Closing and reopening must drop the 8 and the warning, so that neither carries over into
        // the next payment.
        scene.Hub.AtmTAB.SetActive(false);
        scene.Hub.AtmTAB.SetActive(true);

        Assert.Equal("0.00", Terminal.amountText.Text);
        Assert.Equal("", Terminal.currentAmount);
        Assert.False(Terminal.WrongAmount.ActiveSelf);
    }
}
