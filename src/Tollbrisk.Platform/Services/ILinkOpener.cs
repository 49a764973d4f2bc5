namespace Tollbrisk.Platform.Services;

/// <summary>Opens a link in the system's handler (browser, mail client).</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens <paramref name="link"/> if <see cref="LinkPolicy"/> accepts it. Returns false (and logs why)
    /// when it is refused or cannot be handed over; never throws for a bad link.
    /// </summary>
    bool Open(string link);
}
