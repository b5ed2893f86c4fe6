namespace CornerGrocer.Game.Store;

/// <summary>A floor place where a bought shelf unit stands: the unit (hidden until bought) and the view that shows it arriving.</summary>
[Serializable]
public sealed class Shelfslot
{
    public GameObject shelfObject = null!;
    public VirtualCamera vcam = null!;
}
