using CornerGrocer.Game.Checkout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>What the counter builder made that other pieces of the scene point at.</summary>
internal sealed record CounterParts(
    GameObject Counter,
    GameObject[] LinePlaces,
    GameObject[] ItemPlaces,
    GameObject ScannerPoint,
    GameObject CheckInPosition,
    GameObject CheckOutRotation,
    VirtualCamera Camera,
    CashCounterHandel Handel,
    TillParts Till);
