/*
 * Builds the game catalog, parses the arguments against it and runs the game, exiting with 2 on a
 * usage error, 0 when parsing yields no options, or the launcher's own result.
 */
using Tollbrisk.Desktop.Cli;
using Tollbrisk.Desktop.Hosting;
using Tollbrisk.Game.Content;

namespace Tollbrisk.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var catalog = GameCatalog.Create();
        DesktopOptions? options;
        try
        {
            options = new CommandLine().Parse(args, catalog, Console.Out);
        }
        catch (UsageException exception)
        {
            Console.Error.WriteLine($"tollbrisk: {exception.Message}");
            return 2;
        }
        return options is null ? 0 : GameLauncher.Run(options, catalog);
    }
}
