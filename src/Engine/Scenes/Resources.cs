namespace CornerGrocer.Engine;

/// <summary>Templates made by name from the game's registered resources.</summary>
public static class Resources
{
    /// <summary>The template registered under <paramref name="name"/>, built once per host; null (with a log line) when there is none.</summary>
    public static GameObject? Load(string name) => GameHost.RequireCurrent().LoadResource(name);
}
