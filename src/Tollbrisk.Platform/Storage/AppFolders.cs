namespace Tollbrisk.Platform.Storage;

/// <summary>
/// Where the game keeps its files on Linux, following the XDG base-directory rules: saves under the data
/// folder, the development log under the state folder. A relative XDG variable is ignored, as the rules ask.
/// Without a usable home (HOME unset, relative or missing) the files go to a folder of the user's under the
/// system's temporary folder rather than wherever the game was started; <see cref="HomeProblem"/> says so.
/// </summary>
public static class AppFolders
{
    public const string AppName = "tollbrisk";

    /// <summary>$XDG_DATA_HOME/tollbrisk, else ~/.local/share/tollbrisk.</summary>
    public static string Data() => Resolve("XDG_DATA_HOME", ".local", "share");

    /// <summary>$XDG_STATE_HOME/tollbrisk, else ~/.local/state/tollbrisk.</summary>
    public static string State() => Resolve("XDG_STATE_HOME", ".local", "state");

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

    private static string Resolve(string variable, string first, string second)
    {
        var root = Absolute(variable) ?? Path.Combine(UsableHome() ?? Fallback(), first, second);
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

    private static string Fallback() => Path.Combine(Path.GetTempPath(), $"{AppName}-{Environment.UserName}");
}
