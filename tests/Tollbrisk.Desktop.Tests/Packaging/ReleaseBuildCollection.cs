namespace Tollbrisk.Desktop.Tests.Packaging;

/// <summary>
/// The release tests run on their own, after the others: publishing and the store screenshots load every
/// core for about a minute, which would slow the window tests that count real time past their limits.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReleaseBuildCollection
{
    public const string Name = "Release build";
}
