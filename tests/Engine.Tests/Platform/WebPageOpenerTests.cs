/*
 * Checks which addresses the game hands to a web browser and what it logs about them. Calls go
 * through the static Application and end at the headless host built in the constructor, whose
 * opener records pages instead of showing them. xUnit makes a new instance for each case, so the
 * log and page list hold the work of one call.
 */
namespace CornerGrocer.Engine.Tests.Platform;

public sealed class WebPageOpenerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;

    public WebPageOpenerTests() => host = GameHost.Headless(folder.Path);

    public void Dispose()
    {
        // The host goes first because it was built on the folder removed next.
        host.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/policy?lang=en#top", "https://example.com/policy?lang=en#top")]
    [InlineData("https://example.com/a b\"c", "https://example.com/a%20b%22c")]
    [InlineData("  https://example.com/x  ", "https://example.com/x")]
    public void A_web_address_is_recorded_by_the_headless_host_in_its_escaped_form(string url, string handedOver)
    {
        Assert.True(Application.OpenUrl(url));

        // The opener gets the normalised form: a space becomes %20, a quote %22, and the host name
        // lower case.
        Assert.Equal([handedOver], host.OpenedWebPages);
        Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Info, host.Log.Entries[0].Level);
    }

    [Fact]
    public void A_page_no_browser_can_show_is_reported_as_not_opened()
    {
        ((RecordingWebPageOpener)host.WebPages).NoBrowser = true;

        // The address itself is valid, so false here comes from the opener, not from the address
        // check.
        Assert.False(Application.OpenUrl("https://example.com/privacy"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:shop@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("privacy.html")]
    [InlineData("/privacy")]
    [InlineData("//example.com/privacy")]
    [InlineData("https//example.com")]
    [InlineData("http://")]
    [InlineData("http://exa mple.com")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData("")]
    [InlineData("   ")]
    public void Anything_but_an_absolute_web_address_is_refused_with_one_log_line(string url)
    {
        Assert.False(Application.OpenUrl(url));

        Assert.Empty(host.OpenedWebPages);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused", StringComparison.Ordinal));
        // Rules out a second entry at another level, which the filtered check above would let
        // through.
        Assert.Single(host.Log.Entries);
    }
}
