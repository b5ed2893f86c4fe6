namespace CornerGrocer.Game.Content.Showcase;

/// <summary>What a furniture showcase scene shows: a vegetable stand being built, or the panel of a new store level.</summary>
public enum FurnitureShowcaseView
{
    Build,
    LevelUp,
}
