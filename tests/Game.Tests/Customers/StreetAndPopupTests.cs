/*
 * Checks two things that run on timers: the passers-by on the pavement and the popup shown after a
 * sale. The walker tests count active walkers around each due time and follow one across the
 * street, while the popup test restarts its display midway.
 */
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Tests.Customers;

public sealed class StreetAndPopupTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    private FootPathWalkerManager Walkers => EngineObject.FindObjectOfType<FootPathWalkerManager>()!;

    private int Walking => Walkers.walkers.Count(w => w.ActiveSelf);

    [Fact]
    public void A_passer_by_sets_off_at_the_start_and_another_is_sent_after_the_delay_and_every_ten_seconds()
    {
        Assert.Equal(1, Walking);
        foreach (var next in new[] { Walkers.delayToActivateAnotherWalker, FootPathWalkerManager.RepeatSeconds, FootPathWalkerManager.RepeatSeconds })
        {
            // Clearing the street first means that a count of one can come only from the new
            // walker.
            foreach (var walker in Walkers.walkers) walker.SetActive(false);
            // Stops 0.2 seconds early to prove that nobody is sent too soon; the second step
            // completes the interval.
            scene.Host.Step(next - 0.2f);
            Assert.Equal(0, Walking);
            scene.Host.Step(0.2f);
            Assert.Equal(1, Walking);
        }
    }

    [Fact]
    public void A_passer_by_walks_the_pavement_end_to_end_and_then_leaves_the_scene()
    {
        var walker = Walkers.walkers.First(w => w.ActiveSelf);
        var start = walker.Transform.Position;
        scene.Host.Step(20f);
        var halfway = walker.Transform.Position;
        Assert.True(MathF.Abs(halfway.X - start.X) > 15f);
        Assert.Equal(start.Z, halfway.Z, 3);
        Assert.True(halfway.Z < 0f, "the walker left the pavement");

        scene.RunUntil(() => !walker.ActiveSelf, 40f);
        // The product is negative only when start and end lie on opposite sides of X = 0.
        Assert.True(walker.Transform.Position.X * start.X < 0f, "the walker did not reach the other end");
    }

    [Fact]
    public void A_sale_popup_shown_again_while_up_stays_its_full_time_from_then()
    {
        var popup = scene.Manager.cashEarned;
        popup.SetActive(true);
        scene.Host.Step(1.5f);
        // Without the restart the popup would be gone at 3 seconds. Restarted at 1.5 it is still
        // up then, and has vanished by 3.6.
        popup.GetComponent<ShowAnimation>()!.Restart();
        scene.Host.Step(1.5f);
        Assert.True(popup.ActiveSelf);
        scene.Host.Step(0.6f);
        Assert.False(popup.ActiveSelf);
    }
}
