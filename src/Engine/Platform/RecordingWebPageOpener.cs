namespace CornerGrocer.Engine;

/// <summary>The headless host's opener: it launches nothing and only notes each page, for tests to read.</summary>
public sealed class RecordingWebPageOpener(DeveloperLog log) : WebPageOpener(log)
{
    protected override void Launch(string address) => Log.Info($"Headless: web page {address} not opened");
}
