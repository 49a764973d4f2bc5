using System.Globalization;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// One row of the level table.
/// </summary>
/// <param name="Kind">House or fight: which cast, controls and camera set-up brings.</param>
/// <param name="Goal">What the level counts.</param>
/// <param name="Objective">The objective typed when the level starts; null for the tutorial level, which has none.</param>
/// <param name="Target">The count that wins; 0 where the level shows no counter.</param>
/// <param name="Enemies">The fight's gang (it has <paramref name="Target"/> members); <see cref="EnemyGroup.None"/> in the house.</param>
/// <param name="Briefing">Whether the fight opens with the briefing cards before its gang comes; otherwise the gang comes after a second.</param>
public sealed record LevelFacts(LevelKind Kind, LevelGoal Goal, string? Objective, int Target, EnemyGroup Enemies, bool Briefing)
{
    /// <summary>What follows the count on the counter, e.g. " / 5"; null for a level without a counter.</summary>
    public string? CounterSuffix { get; } = Target > 0 ? " / " + Target.ToString(CultureInfo.InvariantCulture) : null;

    public bool HasCounter => Target > 0;
}
