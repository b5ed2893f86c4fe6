namespace CornerGrocer.Engine;

/// <summary>Scene loading by name for components: the switch happens at the end of the current frame.</summary>
public static class SceneManager
{
    public static string ActiveSceneName => GameHost.RequireCurrent().ActiveSceneName;

    public static void LoadScene(string name) => GameHost.RequireCurrent().RequestSceneLoad(name);

    public static SceneLoadOperation LoadSceneAsync(string name) => GameHost.RequireCurrent().RequestSceneLoad(name);
}
