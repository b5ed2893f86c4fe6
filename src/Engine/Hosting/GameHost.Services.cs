namespace CornerGrocer.Engine;

public sealed partial class GameHost
{
    /// <summary>The seed of <see cref="Random"/>: the options' own, or the one picked from the clock when they gave none.</summary>
    public int Seed { get; private set; }

    /// <summary>The host's random numbers, seeded from the options.</summary>
    public RandomSource Random { get; private set; } = null!;

    /// <summary>The save files in the data folder; closed with the host.</summary>
    public SaveStore SaveStore { get; private set; } = null!;

    /// <summary>The engine's preference store, kept in the save file of that name.</summary>
    public PreferenceStore Preferences { get; private set; } = null!;

    /// <summary>The system browser on the desktop; a recorder in the headless host.</summary>
    public WebPageOpener WebPages { get; private set; } = null!;

    /// <summary>Every web page the game asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedWebPages => WebPages.Opened;

    private void InitializeServices(HostOptions options)
    {
        Seed = options.Seed ?? Environment.TickCount;
        Random = new RandomSource(Seed);
        SaveStore = new SaveStore(DataFolder, Log, options.ReadOnlyData);
        Own(SaveStore);
        Preferences = new PreferenceStore(SaveStore);
        WebPages = options.IsHeadless ? new RecordingWebPageOpener(Log) : new SystemWebPageOpener(Log);
    }
}
