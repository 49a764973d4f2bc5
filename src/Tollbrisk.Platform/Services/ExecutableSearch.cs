namespace Tollbrisk.Platform.Services;

/// <summary>
/// Finds programs on the PATH, as a shell would, without running a shell. Only absolute entries count: a
/// relative one (or an empty one, which means the working folder) would run whatever program of that name
/// sits in the folder the game was started from.
/// </summary>
public sealed class ExecutableSearch
{
    private readonly Func<string, string?> _find;

    public ExecutableSearch(Func<string, string?> find) => _find = find;

    /// <summary>Searches the directories of a PATH-style list (colon separated).</summary>
    public static ExecutableSearch OnPath(string? path) => new(name => FindIn(path, name));

    /// <summary>Searches this process's PATH.</summary>
    public static ExecutableSearch FromEnvironment() => OnPath(Environment.GetEnvironmentVariable("PATH"));

    /// <summary>Knows only the given programs, each "found" at /usr/bin/name (tests).</summary>
    public static ExecutableSearch Only(params string[] names) =>
        new(name => Array.IndexOf(names, name) >= 0 ? "/usr/bin/" + name : null);

    /// <summary>The full path of a program, or null when it is not installed.</summary>
    public string? Find(string name) => _find(name);

    private static string? FindIn(string? path, string name)
    {
        if (string.IsNullOrEmpty(path) || name.Contains('/')) return null;
        foreach (var directory in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!System.IO.Path.IsPathRooted(directory)) continue;
            var candidate = System.IO.Path.Combine(directory, name);
            try
            {
                if (!File.Exists(candidate)) continue;
                if (OperatingSystem.IsWindows()) return candidate;
                var mode = File.GetUnixFileMode(candidate);
                if ((mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0) return candidate;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
            }
        }
        return null;
    }
}
