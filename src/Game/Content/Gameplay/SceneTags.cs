namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The tags the store's objects carry and the game looks for.</summary>
public static class SceneTags
{
    public const string Player = "Player";
    public const string BoxPick = "BoxPick";
    public const string BoxDrop = "BoxDrop";
    public const string CashCounter = "CashCounter";
    public const string FinishPoint = "FinishPoint";
}
