namespace Tollbrisk.Platform.Storage;

/// <summary>
/// Where the game keeps its files on Linux, following the XDG base-directory rules: saves under the data
/// folder, the development log under the state folder. A relative XDG variable is ignored, as the rules ask.
/// Without a usable home (HOME unset, relative or missing) the files go to a folder of the user's under the
/// system's temporary folder rather than wherever the game was started; <see cref="HomeProblem"/> says so.
/// That folder is shared with every account, so only a private one is used.
/// </summary>
public static class AppFolders
{
    public const string AppName = "tollbrisk";

    /// <summary>$XDG_DATA_HOME/tollbrisk, else ~/.local/share/tollbrisk.</summary>
    public static string Data() => Resolve("XDG_DATA_HOME", ".local", "share");

    /// <summary>$XDG_STATE_HOME/tollbrisk, else ~/.local/state/tollbrisk.</summary>
    public static string State() => Resolve("XDG_STATE_HOME", ".local", "state");

    /// <summary>$XDG_CONFIG_HOME/tollbrisk, else ~/.config/tollbrisk.</summary>
    public static string Config() => Resolve("XDG_CONFIG_HOME", ".config");

    /// <summary>The development log file inside <see cref="State"/>.</summary>
    public static string LogFile() => Path.Combine(State(), "tollbrisk.log");

    /// <summary>A line for the log when the home folder cannot be used and a folder would be taken from it; null when all is well.</summary>
    public static string? HomeProblem()
    {
        if (UsableHome() is not null || (Absolute("XDG_DATA_HOME") is not null && Absolute("XDG_STATE_HOME") is not null)) return null;
        var home = Environment.GetEnvironmentVariable("HOME");
        var why = string.IsNullOrEmpty(home) ? "HOME is not set" : $"HOME '{home}' is not an existing absolute folder";
        return $"No usable home folder ({why}): saves go to {Data()} and the log to {State()}, which the system may clear.";
    }

    private static string Resolve(string variable, params string[] underHome)
    {
        var root = Absolute(variable) ?? Path.Combine([UsableHome() ?? Fallback(), .. underHome]);
        return Path.Combine(root, AppName);
    }

    private static string? Absolute(string variable)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;
    }

    private static string? UsableHome()
    {
        // With HOME unset the account's own home folder is asked for instead.
        var home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } set
            ? set
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;
    }

    private const UnixFileMode OthersMayOpen = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private static readonly Lazy<string> PrivateFallback = new(FindFallback);

    private static string Fallback() => PrivateFallback.Value;

    // The same folder every run, so saves carry over, made open to this account alone. Another account could
    // have made it first (to read or change this one's files, or as a link elsewhere): then a fresh private one.
    private static string FindFallback()
    {
        var usual = Path.Combine(Path.GetTempPath(), $"{AppName}-{Environment.UserName}");
        if (OperatingSystem.IsWindows()) return usual; // there the temporary folder is the account's own
        try
        {
            if (!Directory.Exists(usual)) Directory.CreateDirectory(usual, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var folder = new DirectoryInfo(usual);
            if (folder.LinkTarget is null && (folder.UnixFileMode & OthersMayOpen) == 0) return usual;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
        return Directory.CreateTempSubdirectory($"{AppName}-").FullName;
    }
}
