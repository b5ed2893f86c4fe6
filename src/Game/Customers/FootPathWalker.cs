namespace CornerGrocer.Game.Customers;

/// <summary>
/// A passer-by: its stroll along the pavement is its animation, which ends by calling <see cref="WalkEnded"/>;
/// it then steps out of the scene until the walker manager sends it again from the start.
/// </summary>
public sealed class FootPathWalker : Component
{
    public void WalkEnded() => GameObject.SetActive(false);
}
