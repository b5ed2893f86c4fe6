/*
 * Checks the timing of interstitials and of reward offers by stepping a headless host and watching
 * the overlay, the hook count and the number of running routines. StartShower supplies the shower
 * whose LoadingAdImage serves as overlay, and RewardOffer.StoreOverlay finds that same image, so
 * the shower must exist before an offer asks for it. The offers are CoinOffer components: a
 * request only reaches the hook, while cash comes from the separate grant handler.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Tests.Rewards;

public sealed class AdShowerTests : IDisposable
{
    private readonly GameFixture fx = new();

    public void Dispose() => fx.Dispose();

    private AdShower StartShower()
    {
        var shower = AdShowerPiece.Create();
        fx.Host.Frames(1);
        return shower;
    }

    // The one-frame interstitial routine shows up as one more running routine for a frame.
    private int RoutinesAfter(Action call)
    {
        // The difference leaves out routines already running. No frame may pass between the two
        // counts, or a one-frame routine could be gone before it is seen.
        var before = fx.Host.Routines.Count;
        call();
        return fx.Host.Routines.Count - before;
    }

    [Fact]
    public void The_gate_opens_at_two_minutes_and_an_interstitial_runs_by_itself_at_three()
    {
        var shower = StartShower();

        fx.Host.Step(60f);
        Assert.Equal(0, RoutinesAfter(shower.ShowInterstitialAd));
        Assert.False(shower.minutes2SpentWithoutAnyInsterstitialAd);

        // Brings the total to about 130 seconds, past the two-minute gate but short of the
        // automatic interstitial at three minutes.
        fx.Host.Step(70f);
        Assert.True(shower.minutes2SpentWithoutAnyInsterstitialAd);
        Assert.Equal(1, RoutinesAfter(shower.ShowInterstitialAd));
        fx.Host.Frames(2);
        Assert.Equal(0, fx.Host.Routines.Count);

        var seen = 0;
        // Goes frame by frame because a single long step would miss a routine that lives for one
        // frame. A maximum of 1 shows that the automatic interstitial ran, undelayed by the one
        // requested at about 130 seconds.
        while (fx.Host.Clock.GameTime < 181.0)
        {
            fx.Host.Frames(1);
            seen = Math.Max(seen, fx.Host.Routines.Count);
        }
        Assert.Equal(1, seen);
        Assert.False(shower.LoadingAdImage!.ActiveSelf, "an interstitial shows nothing");
    }

    [Fact]
    public void The_gate_starts_closed_again_with_every_scene_load()
    {
        fx.Host.Scenes.Register("Ad Scene", () => AdShowerPiece.Create());
        fx.Host.LoadScene("Ad Scene");
        fx.Host.Step(125f);
        Assert.True(EngineObject.FindObjectOfType<AdShower>()!.minutes2SpentWithoutAnyInsterstitialAd);

        fx.Host.LoadScene("Ad Scene");
        // Had the earlier 125 seconds carried over, the total would be 185 and the gate open. The
        // shower is looked up again because the load replaced it.
        fx.Host.Step(60f);
        Assert.False(EngineObject.FindObjectOfType<AdShower>()!.minutes2SpentWithoutAnyInsterstitialAd);
    }

    [Fact]
    public void The_unchecked_interstitial_shows_the_overlay_for_one_second_whatever_the_gate()
    {
        var shower = StartShower();
        var overlay = shower.LoadingAdImage!;

        shower.ShowInterstitialAdWithoutCheck();

        Assert.True(overlay.ActiveSelf);
        // The overlay stays for 59 frames and goes on the 60th, one second in all. The routine
        // itself outlives the overlay a little, hence the later count of 1.
        fx.Host.Frames(59);
        Assert.True(overlay.ActiveSelf);
        fx.Host.Frames(1);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(1, fx.Host.Routines.Count);
        fx.Host.Step(0.5f);
        Assert.Equal(0, fx.Host.Routines.Count);
    }

    [Fact]
    public void An_offer_shows_the_overlay_for_one_second_calls_its_hook_and_grants_nothing()
    {
        var shower = StartShower();
        var offer = new GameObject("Offer").AddComponent<CoinOffer>();
        offer.overlay = RewardOffer.StoreOverlay();
        Assert.Same(shower.LoadingAdImage, offer.overlay);

        offer.FreeCoins();

        Assert.True(offer.overlay!.ActiveSelf);
        Assert.Equal(0, offer.hookCalls);
        fx.Host.Frames(59);
        Assert.True(offer.overlay.ActiveSelf);
        fx.Host.Frames(1);
        Assert.False(offer.overlay.ActiveSelf);
        Assert.Equal(1, offer.hookCalls);
        fx.Host.Step(5f);
        // Reaching the hook pays nothing, even after five more seconds, and game time is not left
        // paused.
        Assert.Equal(0f, PlayerData.PlayerCash);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Pressing_an_offer_twice_runs_two_requests_each_hiding_the_overlay_after_its_own_second()
    {
        StartShower();
        var offer = new GameObject("Offer").AddComponent<CoinOffer>();
        offer.overlay = RewardOffer.StoreOverlay();

        // Requests start at 0 and 0.5 seconds and are not merged, so they end at 1.0 and 1.5
        // seconds, each calling the hook.
        offer.FreeCoins();
        fx.Host.Step(0.5f);
        offer.FreeCoins();
        fx.Host.Step(0.5f);
        Assert.False(offer.overlay!.ActiveSelf);
        Assert.Equal(1, offer.hookCalls);

        // The first request hid the overlay under the second, which ends half a second later.
        fx.Host.Step(0.5f);
        Assert.Equal(2, offer.hookCalls);
    }

    [Fact]
    public void A_provider_raising_the_grant_handler_gets_the_reward_given()
    {
        StartShower();
        var offer = new GameObject("Offer").AddComponent<CoinOffer>();
        offer.overlay = RewardOffer.StoreOverlay();
        offer.FreeCoins();

        // The grant routine runs up to its first yield as soon as it is started, so the overlay is
        // hidden and the 100 paid without a frame passing.
        offer.ShowingRewardAdForCoins(this, EventArgs.Empty);

        Assert.False(offer.overlay!.ActiveSelf);
        Assert.Equal(100f, PlayerData.PlayerCash);
    }

    [Fact]
    public void An_offer_without_an_overlay_still_reaches_its_hook()
    {
        var offer = new GameObject("Offer").AddComponent<CoinOffer>();
        offer.FreeCoins();
        // No shower exists here, so the overlay is null; the request still waits its second and
        // then calls the hook.
        fx.Host.Step(1.1f);
        Assert.Equal(1, offer.hookCalls);
        Assert.Null(RewardOffer.StoreOverlay());
    }
}
