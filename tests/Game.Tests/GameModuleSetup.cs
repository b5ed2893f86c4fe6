using System.Runtime.CompilerServices;
using CornerGrocer.Game;

namespace CornerGrocer.Game.Tests;

internal static class GameModuleSetup
{
    // Every host the tests make runs the store's scenes, as the desktop program's does.
    [ModuleInitializer]
    internal static void UseTheGame() => GameHost.UseModule(new CornerGrocerGame());
}
