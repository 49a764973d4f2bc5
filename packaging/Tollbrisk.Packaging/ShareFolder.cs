using Tollbrisk.Desktop.Branding;

namespace Tollbrisk.Packaging;

/// <summary>Lays out the desktop entry, the icon theme's sizes and the metainfo the way an XDG data folder holds them.</summary>
public static class ShareFolder
{
    public static readonly IReadOnlyList<int> IconSizes = [48, 64, 128, 256, 512];

    /// <summary>The command the entry starts when nothing says otherwise: the executable on the PATH (the package links it there).</summary>
    private const string DefaultCommand = GameIdentity.Executable;

    public static void Write(string folder, string version)
    {
        var applications = Directory.CreateDirectory(Path.Combine(folder, "applications"));
        File.WriteAllText(Path.Combine(applications.FullName, DesktopEntryFile.FileName), DesktopEntryFile.Build(DefaultCommand));

        foreach (var size in IconSizes)
        {
            var apps = Directory.CreateDirectory(Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps"));
            PngEncoder.Write(Path.Combine(apps.FullName, GameIdentity.AppId + ".png"), CatIcon.Paint(size), size, size);
        }

        var metainfo = Directory.CreateDirectory(Path.Combine(folder, "metainfo"));
        File.WriteAllText(Path.Combine(metainfo.FullName, MetainfoFile.FileName), MetainfoFile.Build(version, StoreScreenshots.All));
    }
}
