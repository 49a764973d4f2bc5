using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>
/// Removes its object a set time of game time after it first becomes active (spent effects); an object from
/// a template's pool goes back to it instead, and each later life counts its own time.
/// </summary>
public sealed class DestroyByTime : Behaviour
{
    /// <summary>Lifetime in seconds.</summary>
    public float TimeToDestroy = 5f;

    protected override void OnFirstActive() => Object.Despawn(TimeToDestroy);

    // The first life is counted from the first frame above; later ones from their spawn.
    protected override void OnSpawned()
    {
        if (HasStarted) Object.Despawn(TimeToDestroy);
    }

    public void DestroyEffect() => Object.Despawn();
}
