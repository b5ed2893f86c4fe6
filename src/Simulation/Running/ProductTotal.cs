namespace CornerGrocer.Simulation.Running;

/// <summary>A product's sales over the whole run: units sold, what they brought in and what they cost, in cents.</summary>
public sealed record ProductTotal(int ProductIndex, string Name, int Units, long SalesCents, long CostCents)
{
    public long ProfitCents => SalesCents - CostCents;
}
