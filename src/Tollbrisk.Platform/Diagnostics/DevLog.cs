/*
 * Keeps a capped in-memory history of messages and can echo each one to standard error and to a
 * file opened for appending. The level-named methods and Fault all funnel into Write, which
 * records the line, then formats it for the chosen sinks, then raises Written. Contains and Count
 * search that same history, so they work even when no sink is on. Dispose closes only the file.
 */
using System.Buffers;
using System.Globalization;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Diagnostics;

/// <summary>
/// The development log: information, warning and error lines for developers, written to standard error
/// and/or a file in the user's state folder, and kept in a bounded in-memory history that tests read.
/// Never shown to the player.
/// </summary>
public sealed class DevLog : IDisposable
{
    /// <summary>
    /// Once 4096 lines are held, each new one pushes out the oldest, which Contains and Count then
    /// no longer see.
    /// </summary>
    private const int HistoryLimit = 4096;
    private readonly Queue<LogLine> _history = new();
    private readonly DevLogSinks _sinks;
    private readonly StreamWriter? _file;
    /// <summary>
    /// Zero point for LogLine.RealTime, which counts seconds since this log was constructed.
    /// </summary>
    private readonly DateTime _started = DateTime.UtcNow;

    public DevLog(DevLogSinks sinks, string? filePath = null)
    {
        _sinks = sinks;
        // Needs both the File flag and a path; otherwise _file stays null and nothing is created
        // on disk.
        if ((sinks & DevLogSinks.File) != 0 && filePath is not null)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
                // Append keeps the lines already in the file, ReadWrite sharing lets others open
                // it meanwhile, and AutoFlush pushes each line out without waiting for Dispose.
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = filePath;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A file that cannot be opened is not fatal: the log carries on with FilePath
                // null, and this notice goes to standard error whatever the sinks are.
                Console.Error.WriteLine($"[warn] log file {filePath} cannot be opened: {exception.Message}");
            }
        }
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
            // Composed in a pooled buffer: some behaviours log as they go about their play.
            var tag = Tag(level);
            // The time takes 12 characters and the brackets and spaces 4, so 24 leaves 8 to spare.
            // Rent may return a longer array, hence the slices by length below.
            var buffer = ArrayPool<char>.Shared.Rent(message.Length + tag.Length + 24);
            var text = buffer.AsSpan();
            DateTime.UtcNow.TryFormat(text, out var length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
            Append(text, ref length, " [");
            Append(text, ref length, tag);
            Append(text, ref length, "] ");
            Append(text, ref length, message);
            if ((_sinks & DevLogSinks.StandardError) != 0) Console.Error.WriteLine(text[..length]);
            _file?.WriteLine(text[..length]);
            ArrayPool<char>.Shared.Return(buffer);
        }
        // Handlers run synchronously, once the line is in History, and also when no sink is on.
        Written?.Invoke(line);
    }

    public void Dispose() => _file?.Dispose();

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
