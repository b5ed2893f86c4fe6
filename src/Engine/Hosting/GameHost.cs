namespace CornerGrocer.Engine;

/// <summary>
/// Runs a game: one frame loop shared by the headless host of the tests and the desktop window. The most
/// recently created host is the current one, which the static facades (<see cref="Time"/>,
/// <see cref="Input"/>, <see cref="GameObject.Find"/>, ...) read.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    public const float HeadlessFrameSeconds = 1f / 60f;

    private static readonly List<GameModule> Modules = [];
    private readonly SceneCatalog catalog = new();
    private readonly Dictionary<string, GameObject> resourceTemplates = new(StringComparer.Ordinal);
    private readonly List<IDisposable> owned = [];

    public GameHost(HostOptions options)
    {
        Options = options;
        DataFolder = Path.GetFullPath(options.DataFolder);
        Directory.CreateDirectory(DataFolder);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Log = new DeveloperLog(DataFolder);
        owned.Add(Log);
        World = new World(this);
        Routines = new RoutineRunner(this);
        Calls = new CallScheduler(this);
        Current = this;
        InitializeServices(options);
        lock (Modules)
        {
            foreach (var module in Modules)
            {
                module.ResetProcessState();
                module.RegisterScenes(catalog);
            }
        }
    }

    /// <summary>A host with no window, no sound device and seeded random numbers.</summary>
    public static GameHost Headless(string dataFolder, int seed = 0) =>
        new(new HostOptions { DataFolder = dataFolder, Seed = seed });

    /// <summary>The host the static facades talk to; null when none is running.</summary>
    public static GameHost? Current { get; private set; }

    internal static GameHost RequireCurrent() =>
        Current ?? throw new InvalidOperationException("No game host is running");

    /// <summary>Makes a game's scenes available to every host created afterwards; a module type registers once.</summary>
    public static void UseModule(GameModule module)
    {
        lock (Modules)
        {
            if (Modules.Exists(m => m.GetType() == module.GetType())) return;
            Modules.Add(module);
        }
        Current?.AddModule(module);
    }

    private void AddModule(GameModule module) => module.RegisterScenes(catalog);

    public HostOptions Options { get; }

    public string DataFolder { get; }

    public bool IsHeadless => Options.IsHeadless;

    public GameClock Clock { get; } = new();

    public DeveloperLog Log { get; }

    public InputDriver Input { get; } = new();

    public InputState InputState { get; } = new();

    public RoutineRunner Routines { get; }

    public CallScheduler Calls { get; }

    internal World World { get; }

    /// <summary>The running components of one kind, in creation order: what a front end draws or reads each frame.</summary>
    public EnabledComponents<T> Running<T>() where T : Component => World.Enabled<T>();

    public SceneCatalog Scenes => catalog;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight) return;
        Recorder?.Note(new RecordedEvent(RecordedEventKind.ScreenSize, width, height));
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Writes down what reaches the host from outside, while a session is recorded.</summary>
    internal InputRecorder? Recorder { get; set; }

    /// <summary>Keeps <paramref name="resource"/> until the host is disposed.</summary>
    public void Own(IDisposable resource) => owned.Add(resource);

    public void Dispose()
    {
        for (var i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
        owned.Clear();
        if (Current == this) Current = null;
    }

    internal GameObject? LoadResource(string name)
    {
        if (resourceTemplates.TryGetValue(name, out var template)) return template;
        var make = catalog.FindResource(name);
        if (make is null)
        {
            Log.Warning($"No resource named '{name}'");
            return null;
        }
        template = make();
        resourceTemplates[name] = template;
        return template;
    }
}
