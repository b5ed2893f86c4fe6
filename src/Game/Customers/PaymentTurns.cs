using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Customers;

/// <summary>
/// Each customer of the pool pays by card and by cash in turn. The turn is kept with the game, so a relaunch
/// carries on where the customers left off instead of starting every one of them on card again.
/// </summary>
public static class PaymentTurns
{
    public const string SaveKey = "CustomerPaymentTurns";

    /// <summary>The kind of <paramref name="customer"/>'s last payment saved by an earlier run; −1 when none was.</summary>
    public static int Saved(CustomerAI customer)
    {
        var place = PlaceInPool(customer);
        if (place < 0) return -1;
        var turns = SaveData.Load(SaveKey, Array.Empty<int>(), PlayerData.SaveFileName);
        return place < turns.Length && turns[place] is CustomerAI.CardPayment or CustomerAI.CashPayment ? turns[place] : -1;
    }

    /// <summary>Writes down the kind of <paramref name="customer"/>'s last payment.</summary>
    public static void Remember(CustomerAI customer)
    {
        var place = PlaceInPool(customer);
        if (place < 0) return;
        var saved = SaveData.Load(SaveKey, Array.Empty<int>(), PlayerData.SaveFileName);
        var pool = customer.customerManager!.Pedestrians.Length;
        var turns = new int[Math.Max(pool, saved.Length)];
        for (var i = 0; i < turns.Length; i++) turns[i] = i < saved.Length ? saved[i] : -1;
        turns[place] = customer.lastPaytype;
        SaveData.Save(SaveKey, turns, PlayerData.SaveFileName);
    }

    private static int PlaceInPool(CustomerAI customer) =>
        customer.customerManager is { } manager ? Array.IndexOf(manager.Pedestrians, customer.GameObject) : -1;
}
