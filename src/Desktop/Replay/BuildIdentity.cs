namespace CornerGrocer.Desktop.Replay;

/// <summary>
/// Names the build of the engine and the game this program runs: the compiler gives the same module id to the same
/// source built the same way, so two builds of one version that may play differently tell themselves apart.
/// </summary>
internal static class BuildIdentity
{
    public static string Id { get; } = string.Concat(
        typeof(GameHost).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8],
        typeof(CornerGrocer.Game.Menu.GameVersion).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8]);
}
