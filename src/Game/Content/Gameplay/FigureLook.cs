namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>How one figure is dressed: skin, hair, top, trousers and shoes, and whether the hair is long.</summary>
internal sealed record FigureLook(Color Skin, Color Hair, Color Top, Color Trousers, Color Shoes, bool LongHair);
