namespace Tollbrisk.Platform.Services;

/// <summary>Applies the same <see cref="LinkPolicy"/> but only writes down what would have been opened or refused.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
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
        return true;
    }
}
