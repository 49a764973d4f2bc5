namespace Tollbrisk.Game.Flow;

/// <summary>Where a visit of a level stands: still in play, or ended one way for good.</summary>
public enum LevelOutcome
{
    Playing,
    Won,
    Lost,
}
