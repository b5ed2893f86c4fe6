using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The places for bought shelves, in buying order, and the sparks shown while a unit is built.</summary>
internal sealed record FurniturePlaceParts(Shelfslot[] VegetableSlots, Shelfslot[] SimpleSlots, GameObject Sparks);
