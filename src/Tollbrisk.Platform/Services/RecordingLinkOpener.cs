using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Services;

/// <summary>
/// Applies the same <see cref="LinkPolicy"/> but only writes down what would have been opened or refused,
/// in its lists and, when given a log, there too (so a scripted run shows which link a button led to).
/// </summary>
public sealed class RecordingLinkOpener(DevLog? log = null) : ILinkOpener
{
    private readonly List<string> _opened = new();
    private readonly List<string> _refused = new();

    public IReadOnlyList<string> Opened => _opened;
    public IReadOnlyList<string> Refused => _refused;

    public bool Open(string link)
    {
        if (!LinkPolicy.Accepts(link, out _))
        {
            _refused.Add(link);
            return false;
        }
        _opened.Add(link);
        log?.Info($"Link written down, not opened: {EchoText.Of(link)}");
        return true;
    }
}
