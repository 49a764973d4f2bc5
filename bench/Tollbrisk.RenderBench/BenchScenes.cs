namespace Tollbrisk.RenderBench;

/// <summary>A scene the benchmark plays: the game's command line that opens it and the script that plays it.</summary>
internal sealed record BenchScene(string Name, params string[] Arguments);

/// <summary>The scenes measured, in order; a new scene is one more line here.</summary>
internal static class BenchScenes
{
    public static readonly BenchScene[] All =
    [
        new("menu", "--scene", "Menu", "--script", "scripts/bench-menu.txt"),
        new("level0", "--script", "scripts/level0-win.txt"),
        new("level1", "--level", "1", "--script", "scripts/house-rounds.txt"),
        new("level2", "--script", "scripts/level2-caught.txt"),
        new("level3", "--level", "3", "--script", "scripts/yard-rounds.txt"),
        new("level4", "--level", "4", "--script", "scripts/yard-rounds.txt"),
        new("physics-lab", "--scene", "physics-lab", "--script", "scripts/bench-lab.txt"),
        new("gang-range", "--scene", "gang-range", "--script", "scripts/bench-lab.txt"),
    ];
}
