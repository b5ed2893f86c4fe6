namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>What a shopper figure carries: the hand goods fly to first, its bag, and the card and cash it holds out.</summary>
internal sealed record FigureParts(Transform Hand, GameObject Bag, GameObject Card, GameObject Cash);
