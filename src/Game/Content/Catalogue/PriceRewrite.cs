namespace CornerGrocer.Game.Content;

/// <summary>What a price rewrite did: how many products it priced, and those whose maximum price stayed below the market price.</summary>
public sealed record PriceRewrite(int Priced, IReadOnlyList<string> OutOfOrder);
