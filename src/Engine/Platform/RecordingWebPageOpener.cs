namespace CornerGrocer.Engine;

/// <summary>The headless host's opener: it launches nothing and only notes each page, for tests to read.</summary>
public sealed class RecordingWebPageOpener(DeveloperLog log) : WebPageOpener(log)
{
    /// <summary>Plays a machine with no browser: every accepted page then fails to open.</summary>
    public bool NoBrowser { get; set; }

    protected override bool Launch(string address)
    {
        Log.Info($"Headless: web page {address} not opened");
        return !NoBrowser;
    }
}
