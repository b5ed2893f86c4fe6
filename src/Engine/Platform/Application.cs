namespace CornerGrocer.Engine;

/// <summary>The application around the running host: its data folder, quitting and web pages.</summary>
public static class Application
{
    /// <summary>The folder where saves, preferences and the developer log live.</summary>
    public static string PersistentDataPath => GameHost.RequireCurrent().DataFolder;

    public static bool IsHeadless => GameHost.RequireCurrent().IsHeadless;

    /// <summary>Asks the application to quit at the end of this frame; the quit notifications run first.</summary>
    public static void Quit() => GameHost.RequireCurrent().RequestQuit();

    /// <summary>
    /// Opens an absolute http or https address in the system browser; anything else is refused with a log line.
    /// False when the address was refused or no browser could be started.
    /// </summary>
    public static bool OpenUrl(string url) => GameHost.RequireCurrent().WebPages.Open(url);
}
