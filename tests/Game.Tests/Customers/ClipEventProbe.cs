namespace CornerGrocer.Game.Tests.Customers;

/// <summary>Sits beside a customer's routine and hears the same clip events, noting each with where the customer stood.</summary>
internal sealed class ClipEventProbe : Component
{
    public List<(string Event, Vector3 At)> Calls { get; } = [];

    public int Count(string name) => Calls.Count(c => c.Event == name);

    public void pickUp() => Calls.Add((nameof(pickUp), Transform.Position));

    public void Drop() => Calls.Add((nameof(Drop), Transform.Position));

    public void ProductsOnCounter() => Calls.Add((nameof(ProductsOnCounter), Transform.Position));
}
