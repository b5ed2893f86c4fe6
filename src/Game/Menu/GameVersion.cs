using System.Reflection;

namespace CornerGrocer.Game.Menu;

/// <summary>The version the build stamped on the game, as players and bug reports quote it.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
