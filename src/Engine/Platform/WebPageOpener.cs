namespace CornerGrocer.Engine;

/// <summary>
/// Opens web pages for the game. Only absolute http and https addresses get through; the rest are refused
/// with a log line, so a setting or saved text can never start a local program or file.
/// </summary>
public abstract class WebPageOpener
{
    private readonly List<string> opened = [];

    protected WebPageOpener(DeveloperLog log) => Log = log;

    protected DeveloperLog Log { get; }

    /// <summary>The addresses accepted so far, in order, as handed to the system.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>Opens the page; false when the address was refused or nothing here could show it.</summary>
    public bool Open(string url)
    {
        if (!TryParse(url, out var address))
        {
            Log.Warning($"Refused to open '{url}': only absolute http and https web addresses are opened");
            return false;
        }
        opened.Add(address);
        return Launch(address);
    }

    /// <summary>The address in its escaped absolute form (no spaces or quotes left in it), when it is a web page's.</summary>
    public static bool TryParse(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    /// <summary>Hands an accepted address to whatever shows web pages here; false when it could not be handed over.</summary>
    protected abstract bool Launch(string address);
}
