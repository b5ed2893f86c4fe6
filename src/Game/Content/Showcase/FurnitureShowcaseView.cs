namespace CornerGrocer.Game.Content.Showcase;

/// <summary>What a furniture showcase scene shows: the manager tab's cards, a vegetable stand being built, the panel of a new store level, or the shelf objective's hand on the open screen.</summary>
public enum FurnitureShowcaseView
{
    Manager,
    Build,
    LevelUp,
    Tutorial,
}
