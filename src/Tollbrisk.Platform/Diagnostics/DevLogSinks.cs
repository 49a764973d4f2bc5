namespace Tollbrisk.Platform.Diagnostics;

/// <summary>Where the development log writes besides its in-memory history.</summary>
[Flags]
public enum DevLogSinks
{
    None = 0,
    StandardError = 1,
    File = 2,
}
