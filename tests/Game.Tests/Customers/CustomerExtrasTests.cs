/*
 * Calls the customer's side actions directly and checks what each has done just before and just
 * after its delay. The constructor prepares one customer with nothing to buy, standing in the
 * line, and every test starts from it. The results are read from the animator's flags, the walking
 * target, the agent's destination and the player's cash.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Tests.Customers;

/// <summary>The small turns the customer's clips may call: chatting, turning away, a tip.</summary>
public sealed class CustomerExtrasTests : IDisposable
{
    private readonly CustomerScene scene = new();
    private readonly CustomerAI customer;

    public CustomerExtrasTests()
    {
        customer = scene.Send(0, []);
        // Moved away from the spawn point to the sixth place of the line, so that walking to the
        // exit or the counter is a real change.
        customer.Transform.Position = scene.Counter.CustomerPos[5].Transform.Position;
        scene.Host.Frames(2);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Turning_away_walks_a_moment_then_puts_the_bag_away_and_heads_for_the_exit()
    {
        // Shown first so that putting it away can be seen.
        customer.PetBag.SetActive(true);
        customer.NOTHANKSNOCASH();
        Assert.True(customer.animator.GetBool(CustomerAI.WalkParameter));
        // The walk flag drops after about one second; the bag and the new target follow within the
        // second after that.
        scene.Host.Step(1.05f);
        Assert.False(customer.animator.GetBool(CustomerAI.WalkParameter));
        Assert.True(customer.PetBag.ActiveSelf);

        scene.Host.Step(1f);
        Assert.False(customer.PetBag.ActiveSelf);
        Assert.Same(customer.initialPosition, customer.target);
    }

    [Fact]
    public void A_chat_and_a_tip_adds_fifty_to_seventy_four_dollars_and_then_the_customer_leaves()
    {
        PlayerData.PlayerCash = 10f;
        customer.GoStartPostion();
        Assert.True(customer.animator.GetBool(CustomerAI.TalkParameter));
        // The tip is paid about nine seconds in: nothing at 8.9 s, paid by 9.1 s.
        scene.Host.Step(8.9f);
        Assert.Equal(10f, PlayerData.PlayerCash);

        scene.Host.Step(0.2f);
        var tip = PlayerData.PlayerCash - 10f;
        Assert.InRange(tip, CustomerAI.SmallestTip, CustomerAI.LargestTip);
        // The tip is a whole number of dollars.
        Assert.Equal(MathF.Round(tip), tip);
        Assert.True(scene.Manager.cashEarned.ActiveSelf);
        Assert.Same(customer.initialPosition, customer.target);
    }

    [Fact]
    public void After_a_chat_the_customer_walks_on_to_the_counter_eight_seconds_later()
    {
        // Set beforehand so that Talk can be seen to clear it.
        customer.animator.SetBool(CustomerAI.TalkParameter, true);
        customer.Talk();
        Assert.False(customer.animator.GetBool(CustomerAI.TalkParameter));
        scene.Host.Step(7.9f);
        // A pending path counts too, since a destination already set may not have been computed
        // yet.
        Assert.False(customer.navAgent.HasPath || customer.navAgent.PathPending);

        scene.Host.Step(0.2f);
        var counter = scene.Manager.CashCounter.Transform.Position;
        // Height is left out, so only the distance across the floor has to be under one unit.
        Assert.True(new Vector2(customer.navAgent.Destination.X - counter.X, customer.navAgent.Destination.Z - counter.Z).Length() < 1f);
    }
}
