using System.Numerics;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// The facts of one built yard that its level and its tests rely on, in the level root's space (metres):
/// where the shooter starts, where the gang waits, the raised places and the steep bank, and the fenced
/// area inside which everything must stay.
/// </summary>
internal sealed record YardPlan(
    Vector3 PlayerSpawn,
    IReadOnlyList<Vector3> EnemySpawns,
    Vector3 DeckTop,
    Vector3 ShedRoofTop,
    Vector3 CrateTop,
    Vector3 BankMiddle,
    float BankDegrees,
    Vector2 InsideMin,
    Vector2 InsideMax);
