namespace CornerGrocer.Game.Content;

/// <summary>
/// What a price rewrite did: how many products it priced, those whose maximum price stayed below the market price,
/// and those whose market price stayed short of the livable margin over their cost.
/// </summary>
public sealed record PriceRewrite(int Priced, IReadOnlyList<string> OutOfOrder, IReadOnlyList<string> ShortOfMargin);
