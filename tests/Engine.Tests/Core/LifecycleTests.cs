namespace CornerGrocer.Engine.Tests.Core;

/// <summary>
/// Pins the order in which the host calls component callbacks as objects are created, hidden,
/// shown, destroyed, paused and quit. Most tests attach a Recorder through Add while fx.Load builds
/// the scene, move time on with Frames and compare the shared journal with an exact list. Clearing
/// the journal after set-up limits each comparison to the calls made since. The scene-change test
/// looks at the objects themselves instead of a journal.
/// </summary>
public class LifecycleTests
{
    /// <summary>
    /// The journal is assigned after AddComponent returns. Awake still lands in it because, inside
    /// a fx.Load callback, Awake runs only once the callback has built everything.
    /// </summary>
    private static Recorder Add(GameObject obj, List<string> journal)
    {
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        return r;
    }

    [Fact]
    public void SceneLoadCreatesEverythingThenEnablesShownObjectsThenStartsOnTheFirstFrame()
    {
        using var fx = new HostFixture();
        var journal = new List<string>();
        fx.Load(() =>
        {
            Add(new GameObject("a"), journal);
            var hidden = new GameObject("hidden");
            Add(hidden, journal);
            // Hidden before loading ends, the object still gets Awake, but neither OnEnable nor
            // Start.
            hidden.SetActive(false);
            Add(new GameObject("b"), journal);
        });

        // Calls go phase by phase, not object by object: all three Awakes come before the first
        // OnEnable.
        Assert.Equal(["a.Awake", "hidden.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], journal);

        journal.Clear();
        fx.Host.Frames(1);
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);
    }

    [Fact]
    public void HidingAndShowingDisablesAndEnablesChildrenAndStartsOnlyOnce()
    {
        using var fx = new HostFixture();
        var journal = new List<string>();
        GameObject parent = null!;
        fx.Load(() =>
        {
            parent = new GameObject("parent");
            Add(parent, journal);
            Add(new GameObject("child", parent.Transform), journal);
        });
        // This frame uses up the one Start of each component, so none may appear after the parent
        // is shown again.
        fx.Host.Frames(1);
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], journal);
        journal.Clear();
        fx.Host.Frames(1);
        // The child is silent too, though only its parent was hidden.
        Assert.Empty(journal);

        parent.SetActive(true);
        fx.Host.Frames(1);
        Assert.Equal(["parent.OnEnable", "child.OnEnable", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate"], journal);
    }

    [Fact]
    public void ObjectShownForTheFirstTimeStartsOnTheNextFrame()
    {
        using var fx = new HostFixture();
        var journal = new List<string>();
        GameObject late = null!;
        fx.Load(() =>
        {
            late = new GameObject("late");
            Add(late, journal);
            late.SetActive(false);
        });
        // Frames that pass while the object is hidden must not use up its Start.
        fx.Host.Frames(2);
        journal.Clear();

        late.SetActive(true);
        fx.Host.Frames(1);
        Assert.Equal(["late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], journal);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesChildrenAlong()
    {
        using var fx = new HostFixture();
        var journal = new List<string>();
        GameObject parent = null!, child = null!;
        fx.Load(() =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.Transform);
            Add(child, journal);
        });
        fx.Host.Frames(1);
        journal.Clear();

        EngineObject.Destroy(parent);
        // Destroy only schedules the end: the parent can still be found, and its child gets one
        // more Update and LateUpdate before OnDisable and OnDestroy.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, GameObject.Find("parent"));
        fx.Host.Frames(1);

        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(GameObject.Find("parent"));
        Assert.Equal(["child.Update", "child.LateUpdate", "child.OnDisable", "child.OnDestroy"], journal);
    }

    [Fact]
    public void LoadingAnotherSceneDestroysAllButObjectsKeptAcrossScenes()
    {
        using var fx = new HostFixture();
        GameObject kept = null!, dropped = null!;
        fx.Load(() =>
        {
            kept = new GameObject("kept");
            EngineObject.DontDestroyOnLoad(kept);
            dropped = new GameObject("dropped");
        });
        fx.Host.Scenes.Register("next", () => _ = new GameObject("fresh"));
        SceneManager.LoadScene("next");
        // LoadScene doesn't switch at once; the old scene lives until the next frame runs.
        Assert.False(dropped.IsDestroyed);
        fx.Host.Frames(1);

        Assert.Equal("next", fx.Host.ActiveSceneName);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(GameObject.Find("fresh"));
    }

    [Fact]
    public void PauseAndQuitReachEveryRunningComponentOnce()
    {
        using var fx = new HostFixture();
        var journal = new List<string>();
        fx.Load(() => Add(new GameObject("a"), journal));
        journal.Clear();

        fx.Host.Pause(true);
        // A repeated Pause(true) must add nothing, and neither must the second Quit below.
        fx.Host.Pause(true);
        fx.Host.Pause(false);
        fx.Host.Quit();
        fx.Host.Quit();

        Assert.Equal(["a.Pause(True)", "a.Pause(False)", "a.Quit"], journal);
    }
}
