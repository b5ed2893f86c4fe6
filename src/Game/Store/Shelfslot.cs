namespace CornerGrocer.Game.Store;

/// <summary>A floor place where a bought shelf unit stands: the unit (hidden until bought) and the view that shows it arriving.</summary>
[Serializable]
public sealed class Shelfslot
{
    public GameObject shelfObject = null!;

    /// <summary>Plays the unit's arrival ("FurnitureBuy") when it is bought.</summary>
    public Animator shelfAnimation = null!;
    public VirtualCamera vcam = null!;
}
