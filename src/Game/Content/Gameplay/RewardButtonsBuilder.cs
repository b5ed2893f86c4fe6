using CornerGrocer.Game.Store;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The free-cash and free-energy offers: two buttons in the right-hand column under the wheel, each saying what it gives.</summary>
internal static class RewardButtonsBuilder
{
    public const string FreeCashButtonName = "Free Cash Button";
    public const string FreeEnergyButtonName = "Free Energy Button";

    public static void Build(StoreManager hub, Hud hud)
    {
        var root = hud.PlayerCanvas.Transform;
        Button(FreeCashButtonName, root, TopRight, new Vector2(-28f, 370f), new Vector2(230f, 72f), "+$" + StoreManager.FreeCashReward, HudIcons.Coin(),
            Key.None, Go).OnClick.AddListener(hub.ClaimFreeCash);
        Button(FreeEnergyButtonName, root, TopRight, new Vector2(-28f, 456f), new Vector2(230f, 72f), "+" + StoreManager.FreeEnergyReward + " energy",
            HudIcons.Bolt(), Key.None, Go).OnClick.AddListener(hub.ClaimFreePoints);
    }
}
