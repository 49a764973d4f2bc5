namespace Tollbrisk.Platform.Navigation;

/// <summary>
/// The agent a mesh is baked for, and the grid it is baked on. Distances in metres, slope in degrees.
/// </summary>
public sealed record NavigationSettings
{
    /// <summary>The mesh keeps this far from walls, obstacles and open edges.</summary>
    public float AgentRadius { get; init; } = 0.3f;
    /// <summary>Free height needed above the floor (a table lower than this is not walked under).</summary>
    public float AgentHeight { get; init; } = 1.8f;
    /// <summary>The highest step between neighbouring floor cells that still counts as connected.</summary>
    public float MaxClimb { get; init; } = 0.35f;
    /// <summary>Surfaces steeper than this are not walkable.</summary>
    public float MaxSlopeDegrees { get; init; } = 45f;
    /// <summary>Side of one grid cell. Smaller is more exact and slower to bake and search.</summary>
    public float CellSize { get; init; } = 0.1f;

    public static NavigationSettings Default { get; } = new();

    internal void Validate()
    {
        if (!(CellSize > 0.005f)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "Cell size must be above 5 mm.");
        if (!(AgentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "Radius cannot be negative.");
        if (!(AgentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "Height must be positive.");
        if (!(MaxClimb >= 0f)) throw new ArgumentOutOfRangeException(nameof(MaxClimb), MaxClimb, "Climb cannot be negative.");
        if (!(MaxSlopeDegrees is >= 0f and < 90f)) throw new ArgumentOutOfRangeException(nameof(MaxSlopeDegrees), MaxSlopeDegrees, "Slope must be in [0, 90).");
    }
}
