using System.Buffers;
using System.Globalization;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Diagnostics;

/// <summary>
/// The development log: information, warning and error lines for developers, written to standard error
/// and/or a file in the user's state folder, and kept in a bounded in-memory history that tests read.
/// Never shown to the player, and it never throws: a line that cannot be written (a full disk, a closed
/// stream) is counted, and the count is written as soon as writing works again. The file is rotated by
/// size, also while the game runs, and a line repeated word for word is written once with a count.
/// </summary>
public sealed class DevLog : IDisposable
{
    public const long DefaultRotateBytes = 4 * 1024 * 1024;
    private const int HistoryLimit = 4096;

    private readonly Queue<LogLine> _history = new();
    private readonly DevLogSinks _sinks;
    private readonly DateTime _started = DateTime.UtcNow;
    private readonly long _rotateBytes;
    private StreamWriter? _file;
    private long _fileLength;
    private long _rotateAt = long.MaxValue;
    private string? _lastMessage;
    private LogLevel _lastLevel;
    private int _repeats;
    private int _lost;
    private string? _lostReason;

    public DevLog(DevLogSinks sinks, string? filePath = null, long rotateBytes = DefaultRotateBytes)
    {
        _sinks = sinks;
        _rotateBytes = rotateBytes;
        if ((sinks & DevLogSinks.File) != 0 && filePath is not null)
        {
            FilePath = filePath;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
                var info = new FileInfo(filePath);
                if (info.Exists && info.Length > rotateBytes) File.Move(filePath, filePath + ".1", overwrite: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                StandardError($"[warn] the log {filePath} could not be rotated: {exception.Message}");
            }
            OpenFile(quiet: false);
        }
    }

    /// <summary>A log that writes its file lines to the given stream (tests hand it one that fails on demand).</summary>
    internal DevLog(Stream file)
    {
        _sinks = DevLogSinks.File;
        _rotateBytes = long.MaxValue;
        _file = new StreamWriter(file) { AutoFlush = true };
    }

    /// <summary>A log that only remembers (for tests).</summary>
    public static DevLog Memory() => new(DevLogSinks.None);

    public string? FilePath { get; }
    public IReadOnlyCollection<LogLine> History => _history;
    public event Action<LogLine>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Records an exception that a hook threw, naming the object and the behaviour.</summary>
    public void Fault(Behaviour behaviour, HookCall hook, Exception exception)
    {
        var where = behaviour.Object is null ? "(detached)" : behaviour.Object.Path;
        Error($"{behaviour.GetType().Name} on '{where}' threw in {hook}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
    }

    public bool Contains(string fragment)
    {
        foreach (var line in _history)
            if (line.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(LogLevel level)
    {
        var n = 0;
        foreach (var line in _history)
            if (line.Level == level) n++;
        return n;
    }

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, (DateTime.UtcNow - _started).TotalSeconds);
        if (_history.Count == HistoryLimit) _history.Dequeue();
        _history.Enqueue(line);
        if (_sinks != DevLogSinks.None)
        {
            if (level == _lastLevel && string.Equals(message, _lastMessage, StringComparison.Ordinal)) _repeats++;
            else
            {
                FlushRepeats();
                _lastLevel = level;
                _lastMessage = message;
                Emit(level, message);
            }
        }
        Written?.Invoke(line);
    }

    public void Dispose()
    {
        FlushRepeats();
        try { _file?.Dispose(); }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException) { }
        _file = null;
    }

    private void FlushRepeats()
    {
        if (_repeats == 0) return;
        var count = _repeats;
        _repeats = 0;
        Emit(LogLevel.Info, count == 1 ? "(the line above came once more)" : $"(the line above came {count} more times)");
    }

    private void Emit(LogLevel level, string message)
    {
        // Composed in a pooled buffer: some behaviours log as they go about their play.
        var tag = Tag(level);
        var buffer = ArrayPool<char>.Shared.Rent(message.Length + tag.Length + 24);
        var text = buffer.AsSpan();
        DateTime.UtcNow.TryFormat(text, out var length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        Append(text, ref length, " [");
        Append(text, ref length, tag);
        Append(text, ref length, "] ");
        Append(text, ref length, message);
        if ((_sinks & DevLogSinks.StandardError) != 0) StandardError(text[..length]);
        if (_file is not null || FilePath is not null) WriteToFile(text[..length]);
        ArrayPool<char>.Shared.Return(buffer);
    }

    private void WriteToFile(ReadOnlySpan<char> text)
    {
        if (_file is null) OpenFile(quiet: true);
        if (_file is null)
        {
            _lost++;
            return;
        }
        try
        {
            if (_lost > 0)
            {
                _file!.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} [warn] {_lost} log lines were lost: {_lostReason}");
                _lost = 0;
            }
            _file!.WriteLine(text);
            _fileLength += text.Length + 1;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _lost++;
            _lostReason = exception.Message;
            DiscardUnwritten();
            return;
        }
        if (_fileLength > _rotateAt) Rotate();
    }

    // A failed write leaves its bytes in the writer's buffers; drop them so they are not retried as a torn line.
    private void DiscardUnwritten()
    {
        if (FilePath is null) return;
        try { _file?.Dispose(); }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException) { }
        _file = null;
        OpenFile(quiet: true);
    }

    private void Rotate()
    {
        var path = FilePath!;
        try { _file?.Dispose(); }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException) { }
        _file = null;
        try { File.Move(path, path + ".1", overwrite: true); }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            StandardError($"[warn] the log {path} could not be rotated: {exception.Message}");
        }
        OpenFile(quiet: false);
    }

    private void OpenFile(bool quiet)
    {
        try
        {
            var stream = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _fileLength = stream.Length;
            // A file that could not be rotated grows by another allowance before the next try.
            _rotateAt = _fileLength > _rotateBytes ? _fileLength + _rotateBytes : _rotateBytes;
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _file = null;
            _lostReason = exception.Message;
            if (!quiet) StandardError($"[warn] the log file {FilePath} cannot be opened: {exception.Message}");
        }
    }

    private static void StandardError(ReadOnlySpan<char> text)
    {
        try { Console.Error.WriteLine(text); }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException) { }
    }

    private static void Append(Span<char> text, ref int length, string part)
    {
        part.CopyTo(text[length..]);
        length += part.Length;
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };
}
