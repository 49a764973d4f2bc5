namespace Tollbrisk.Packaging;

/// <summary>The releases the metainfo lists, newest first; the newest must be the version the game is built as.</summary>
public static class ReleaseHistory
{
    public sealed record Release(string Version, string Date, string Notes);

    public static readonly IReadOnlyList<Release> All =
    [
        new("1.0.0", "2026-12-25", "The first release for the Linux desktop: five levels, eight cat coats, and a menu entry of its own."),
    ];

    public static Release Latest => All[0];
}
