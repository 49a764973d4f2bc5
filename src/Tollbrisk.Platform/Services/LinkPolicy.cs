namespace Tollbrisk.Platform.Services;

/// <summary>
/// Which links the game hands to the system: absolute http and https links with a host, and mailto links.
/// Anything else (files, scripts, other schemes, relative or malformed text, text with spaces or control
/// characters that could smuggle in a second argument or line) is refused.
/// </summary>
public static class LinkPolicy
{
    public const int MaxLength = 4096;

    /// <summary>True when the link may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool Accepts(string? link, out string reason)
    {
        if (string.IsNullOrEmpty(link))
        {
            reason = "empty";
            return false;
        }
        if (link.Length > MaxLength)
        {
            reason = "too long";
            return false;
        }
        foreach (var c in link)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                reason = "contains spaces or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute link";
            return false;
        }
        var scheme = uri.Scheme;
        if (scheme == Uri.UriSchemeHttp || scheme == Uri.UriSchemeHttps)
        {
            // A scheme the parser guessed (a bare path becomes file:) never gets here; http needs a host.
            if (string.IsNullOrEmpty(uri.Host) || !link.StartsWith(scheme + "://", StringComparison.OrdinalIgnoreCase))
            {
                reason = "no host";
                return false;
            }
            reason = "";
            return true;
        }
        if (scheme == Uri.UriSchemeMailto && link.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
        {
            reason = "";
            return true;
        }
        reason = $"scheme '{scheme}' is not allowed";
        return false;
    }

    /// <summary>The link made safe to write in a log line: control characters shown as escapes, length capped.</summary>
    public static string Printable(string? link)
    {
        if (link is null) return "(null)";
        var text = link.Length > 200 ? link[..200] + "..." : link;
        var builder = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else builder.Append(c);
        }
        return builder.ToString();
    }
}
