/*
 * Checks the waiting line at the counter: customers are listed in the order they joined, and the
 * one at position i is sent to CustomerPos[i]. Tests fill the line through the scene, then add or
 * remove customers directly or complete a sale with GoHome, and compare both the list and the
 * targets, since the two have to move together.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;

namespace CornerGrocer.Game.Tests.Checkout;

public sealed class CounterLineTests : IDisposable
{
    private readonly CounterScene scene = new();

    public void Dispose() => scene.Dispose();

    private CashCounterHandel Counter => scene.Counter;

    [Fact]
    public void Each_customer_is_sent_to_the_place_of_its_turn()
    {
        var line = scene.Line(3);

        Assert.True(Counter.customerOnCounter);
        Assert.Equal(line.Select(c => c.GameObject), Counter.GetWaitingCustomer());
        for (var i = 0; i < line.Length; i++) Assert.Same(Counter.CustomerPos[i].Transform, line[i].target);
    }

    [Fact]
    public void Joining_twice_and_leaving_without_being_in_the_line_change_nothing()
    {
        var line = scene.Line(2);
        // Customers 0 and 1 are in the line, so number 2 is the first of the pool that has not
        // joined.
        var outsider = scene.Customer(2);

        Counter.AddingCustomerToCustomerLine(line[0].GameObject);
        Counter.RemoveCustomerFromLine(outsider.GameObject);

        Assert.Equal(line.Select(c => c.GameObject), Counter.GetWaitingCustomer());
        Assert.Null(outsider.target);
    }

    [Fact]
    public void When_the_head_leaves_everyone_moves_up_one_place()
    {
        var line = scene.Line(3);

        Counter.RemoveCustomerFromLine(line[0].GameObject);

        Assert.Equal(line.Skip(1).Select(c => c.GameObject), Counter.GetWaitingCustomer());
        Assert.Same(Counter.CustomerPos[0].Transform, line[1].target);
        Assert.Same(Counter.CustomerPos[1].Transform, line[2].target);

        // The flag has to fall with the last customer, so the remaining two leave in turn before
        // it is read.
        Counter.RemoveCustomerFromLine(line[1].GameObject);
        Counter.RemoveCustomerFromLine(line[2].GameObject);
        Assert.False(Counter.customerOnCounter);
    }

    [Fact]
    public void One_leaving_from_the_middle_takes_no_place_with_it()
    {
        var line = scene.Line(3);

        Counter.RemoveCustomerFromLine(line[1].GameObject);

        Assert.Equal([line[0].GameObject, line[2].GameObject], Counter.GetWaitingCustomer());
        Assert.Same(Counter.CustomerPos[1].Transform, line[2].target);
        // Joining again shows that the leaver was really taken out: a customer still listed would
        // be ignored and the count would stay at 2.
        Counter.AddingCustomerToCustomerLine(line[1].GameObject);
        Assert.Equal(3, Counter.GetWaitingCustomer().Count);
    }

    [Fact]
    public void A_full_line_takes_nobody_more()
    {
        // Cutting the places to two must come before the line is filled. The third customer still
        // tries to join, and is refused with a log message and without a target.
        Counter.CustomerPos = Counter.CustomerPos[..2];
        var line = scene.Line(3);

        Assert.Equal(2, Counter.GetWaitingCustomer().Count);
        Assert.Contains(scene.Host.Log.Entries, e => e.Message == CashCounterHandel.QueueFullMessage);
        Assert.Null(line[2].target);
    }

    [Fact]
    public void A_completed_sale_sends_the_head_home_and_the_line_moves_up()
    {
        var line = scene.Line(3);
        CounterScene.SetSale(5f);

        // GoHome does the whole closing of a sale: it credits the 5 due, counts the customer and
        // takes it out of the line, which moves the others up.
        line[0].GoHome();

        Assert.Same(line[0].initialPosition, line[0].target);
        Assert.Same(Counter.CustomerPos[0].Transform, line[1].target);
        Assert.Same(Counter.CustomerPos[1].Transform, line[2].target);
        Assert.Equal(5f, PlayerData.PlayerCash, 3);
        Assert.Equal(1, PlayerData.CustomersCheckedOut);
    }
}
