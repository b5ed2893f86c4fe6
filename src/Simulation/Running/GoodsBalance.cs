namespace CornerGrocer.Simulation.Running;

/// <summary>Where every delivered product is at the end of the run; it balances when nothing was lost or made.</summary>
public sealed record GoodsBalance(int Delivered, int OnRacks, int InBoxes, int Sold, int ThrownAway)
{
    public bool Balances => Delivered == OnRacks + InBoxes + Sold + ThrownAway;
}
