namespace Tollbrisk.RenderBench;

/// <summary>
/// A scene the benchmark plays: the game's command line that opens it and the script that plays it, and how many
/// frames from the script's measure step are measured (null: the benchmark's --frames).
/// </summary>
internal sealed record BenchScene(string Name, int? Frames, params string[] Arguments)
{
    public BenchScene(string name, params string[] arguments) : this(name, null, arguments) { }
}

/// <summary>The scenes measured, in order; a new scene is one more line here.</summary>
internal static class BenchScenes
{
    public static readonly BenchScene[] All =
    [
        new("menu", "--scene", "Menu", "--script", "scripts/bench-menu.txt"),
        new("level0", "--script", "scripts/level0-win.txt"),
        new("level1", "--level", "1", "--script", "scripts/house-rounds.txt"),
        new("level2", "--script", "scripts/level2-caught.txt"),
        new("level3", "--level", "3", "--script", "scripts/yard-fight.txt"),
        // The evening gang claws the shooter down about 6 s after the measure step.
        new("level4", 360, "--level", "4", "--script", "scripts/yard-fight.txt"),
        new("physics-lab", "--scene", "physics-lab", "--script", "scripts/bench-lab.txt"),
        new("gang-range", "--scene", "gang-range", "--script", "scripts/bench-lab.txt"),
        new("training", "--scene", "training", "--script", "scripts/training-rounds.txt"),
    ];
}
