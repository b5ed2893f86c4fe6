namespace CornerGrocer.Game.Content.Showcase;

/// <summary>What a furniture showcase scene shows: the manager tab's cards, a vegetable stand being built, or the panel of a new store level.</summary>
public enum FurnitureShowcaseView
{
    Manager,
    Build,
    LevelUp,
}
