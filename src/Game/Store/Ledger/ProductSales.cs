namespace CornerGrocer.Game.Store;

/// <summary>One product's sales in a day: how many went through the till and what they brought in, in cents.</summary>
[Serializable]
public sealed class ProductSales
{
    public int productIndex;
    public int units;
    public long salesCents;
}
