using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Content.Menu;

/// <summary>The store's ad pacer with its loading overlay on a canvas of its own, above the rest of the screen.</summary>
public static class AdShowerPiece
{
    public const int OverlaySortOrder = 100;

    public static AdShower Create()
    {
        var canvas = Canvas.Create("Ad Canvas", OverlaySortOrder);
        var shower = canvas.GameObject.AddComponent<AdShower>();
        shower.LoadingAdImage = LoadingOverlay.Build(canvas.Transform, "LoadingAdImage");
        return shower;
    }
}
