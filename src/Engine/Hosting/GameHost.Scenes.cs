namespace CornerGrocer.Engine;

public sealed partial class GameHost
{
    private SceneLoadOperation? pendingLoad;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Loads a scene now: the old scene's objects go (but those kept across scenes), the new ones are built, created and enabled.</summary>
    public void LoadScene(string name)
    {
        Recorder?.Note(new RecordedEvent(RecordedEventKind.LoadScene, Text: name));
        LoadSceneNow(name);
    }

    private void LoadSceneNow(string name)
    {
        var build = catalog.Find(name);
        if (build is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return;
        }
        Current = this;
        World.ClearScene();
        ActiveSceneName = name;
        var first = World.NextCreationOrder;
        World.BeginSceneBuild();
        try
        {
            build();
        }
        finally
        {
            World.EndSceneBuild(first);
        }
        foreach (var system in systems.ToArray()) system.OnSceneLoaded(name);
    }

    internal SceneLoadOperation RequestSceneLoad(string name)
    {
        // The latest request wins, as when a player clicks twice.
        pendingLoad = new SceneLoadOperation(name);
        return pendingLoad;
    }

    private void FinishPendingSceneLoad()
    {
        if (pendingLoad is not { } load) return;
        pendingLoad = null;
        LoadSceneNow(load.SceneName);
        load.IsDone = true;
    }
}
