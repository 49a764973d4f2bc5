using System.Text;
using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Services.Analytics;

/// <summary>
/// Appends one line a record to a file, creating its folder. A write that fails is logged once and the
/// records stay in memory; the game goes on.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly DevLog _log;
    private bool _warned;

    public JsonLinesFile(string path, DevLog log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    public void Append(string line)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            stream.Write(bytes);
            stream.Flush(flushToDisk: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            _log.Warning($"Could not write {Path} ({exception.Message}); records are kept in memory only");
        }
    }
}
