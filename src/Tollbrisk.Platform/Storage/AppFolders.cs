namespace Tollbrisk.Platform.Storage;

/// <summary>
/// Where the game keeps its files on Linux, following the XDG base-directory rules: saves under the data
/// folder, the development log under the state folder. A relative XDG variable is ignored, as the rules ask.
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

    private static string Resolve(string variable, params string[] underHome)
    {
        var xdg = Environment.GetEnvironmentVariable(variable);
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. underHome]);
        return Path.Combine(root, AppName);
    }
}
