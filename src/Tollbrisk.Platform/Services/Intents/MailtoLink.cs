using System.Text;

namespace Tollbrisk.Platform.Services.Intents;

/// <summary>Builds mailto: links with recipients, subject and body escaped so every mail client reads them the same.</summary>
public static class MailtoLink
{
    /// <summary>
    /// A mailto: link. Subject and body are percent-encoded (spaces as %20, line breaks as %0D%0A as mail
    /// expects); addresses keep their @. Addresses with spaces or control characters are dropped.
    /// </summary>
    public static string Build(IReadOnlyList<string> recipients, string? subject, string? body)
    {
        var link = new StringBuilder("mailto:");
        var first = true;
        foreach (var address in recipients)
        {
            if (!IsPlausibleAddress(address)) continue;
            if (!first) link.Append(',');
            link.Append(Uri.EscapeDataString(address).Replace("%40", "@", StringComparison.Ordinal));
            first = false;
        }
        var separator = '?';
        if (!string.IsNullOrEmpty(subject))
        {
            link.Append(separator).Append("subject=").Append(Uri.EscapeDataString(subject));
            separator = '&';
        }
        if (!string.IsNullOrEmpty(body))
            link.Append(separator).Append("body=").Append(Uri.EscapeDataString(NormaliseLineBreaks(body)));
        return link.ToString();
    }

    private static bool IsPlausibleAddress(string address)
    {
        if (string.IsNullOrEmpty(address) || address.IndexOf('@') <= 0) return false;
        foreach (var c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return true;
    }

    private static string NormaliseLineBreaks(string text) =>
        text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Replace("\n", "\r\n", StringComparison.Ordinal);
}
