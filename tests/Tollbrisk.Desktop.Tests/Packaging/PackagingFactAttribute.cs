namespace Tollbrisk.Desktop.Tests.Packaging;

/// <summary>A test of the release build: skipped, saying why, when the tools packaging/build.sh needs are not installed (CI installs them).</summary>
public sealed class PackagingFactAttribute : FactAttribute
{
    private static readonly string[] Tools = ["xvfb-run", "dpkg-deb", "dpkg", "desktop-file-validate", "appstreamcli"];

    public PackagingFactAttribute()
    {
        var missing = MissingTools();
        if (missing.Count > 0) Skip = $"{string.Join(", ", missing)} not installed (apt-get install xvfb xauth desktop-file-utils appstream); the release tests need them";
    }

    public static IReadOnlyList<string> MissingTools() => Tools.Where(tool => Command.FindOnPath(tool) is null).ToList();
}
