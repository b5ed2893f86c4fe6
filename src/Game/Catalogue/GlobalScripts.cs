namespace CornerGrocer.Game.Catalogue;

/// <summary>Scratch values shared by the sale: the counter, the customer and the payment screens. Never saved.</summary>
public static class GlobalScripts
{
    public static int numberOfTimesProductAdded;
    public static int currLevelIndex;
    public static float crItemPrice;
    public static bool shopStatus;
    public static bool playerOnCounter;
    public static float sellprice;
    public static float extraMoneyToUser;
    public static string extraMoneyToUserText = "";
    public static float cashReceve;
    public static int totalProduct;

    internal static void ResetProcessState()
    {
        numberOfTimesProductAdded = currLevelIndex = totalProduct = 0;
        crItemPrice = sellprice = extraMoneyToUser = cashReceve = 0f;
        shopStatus = playerOnCounter = false;
        extraMoneyToUserText = "";
    }
}
