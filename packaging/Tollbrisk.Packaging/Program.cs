/*
 * Picks one packaging task from the shape of the argument list and passes it the version read from
 * the game's assembly. Exit code 0 means done, 1 a reported failure and 2 wrong usage.
 */
using Tollbrisk.Desktop.Branding;
using Tollbrisk.Packaging;

// Writes the files that make the published game an installable desktop application (see packaging/build.sh).
var version = typeof(GameIdentity).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";
const string Usage = """
    usage: tollbrisk-packaging version
           tollbrisk-packaging share DIR            desktop entry, icons and metainfo under DIR (an XDG data folder)
           tollbrisk-packaging screenshots GAME DIR run GAME under xvfb-run and save the metainfo's screenshots in DIR
           tollbrisk-packaging deb-control SIZE_KB  the Debian control file, on standard output
    """;

try
{
    // The patterns match the exact number of arguments, so a missing or extra one falls through to
    // the usage text.
    switch (args)
    {
        case ["version"]:
            Console.WriteLine(version);
            return 0;
        case ["share", var folder]:
            ShareFolder.Write(folder, version);
            return 0;
        case ["screenshots", var game, var folder]:
            StoreScreenshots.Take(Path.GetFullPath(game), folder);
            return 0;
        // A size that is not a number, or not above zero, also ends in the default case.
        case ["deb-control", var size] when long.TryParse(size, out var kilobytes) && kilobytes > 0:
            Console.Write(DebianControlFile.Build(version, kilobytes));
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException or TimeoutException)
{
    // Only the listed exception types become a one-line message; others pass through unhandled
    // with their stack trace.
    Console.Error.WriteLine($"tollbrisk-packaging: {exception.Message}");
    return 1;
}
