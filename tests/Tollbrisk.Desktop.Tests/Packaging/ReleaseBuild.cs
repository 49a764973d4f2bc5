using System.Diagnostics;
using Xunit.Abstractions;

namespace Tollbrisk.Desktop.Tests.Packaging;

/// <summary>
/// One run of packaging/build.sh into a temporary folder, shared by the release tests: publishing and
/// the screenshots take about a minute, so they happen once.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    private readonly TempFolder? _folder;

    public ReleaseBuild()
    {
        if (PackagingFactAttribute.MissingTools().Count > 0) return;
        _folder = new TempFolder();
        var repository = FindRepository();
        var clock = Stopwatch.StartNew();
        // The build's own environment: the developer's, since it needs the SDK.
        var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value ?? "");
        var result = Command.Run(Path.Combine(repository, "packaging", "build.sh"), ["--out", _folder.Path], environment, timeoutSeconds: 600);
        Log = $"packaging/build.sh took {clock.Elapsed.TotalSeconds:F0} s\n{result}";
        if (result.ExitCode != 0) throw new InvalidOperationException($"packaging/build.sh failed: {Log}");
        var release = Directory.GetDirectories(_folder.Path, "tollbrisk-*-linux-x64").Single();
        ReleaseFolder = release;
        Package = Directory.GetFiles(_folder.Path, "tollbrisk_*_amd64.deb").Single();
    }

    public string ReleaseFolder { get; } = "";
    public string Package { get; } = "";
    public string Log { get; } = "";

    public void Report(ITestOutputHelper output) => output.WriteLine(Log);

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tollbrisk.slnx"))) return folder.FullName;
        throw new InvalidOperationException($"no Tollbrisk.slnx above {AppContext.BaseDirectory}");
    }

    public void Dispose() => _folder?.Dispose();
}
