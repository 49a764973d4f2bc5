using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>Removes its object a set time of game time after it first becomes active (spent effects).</summary>
public sealed class DestroyByTime : Behaviour
{
    /// <summary>Lifetime in seconds.</summary>
    public float TimeToDestroy = 5f;

    protected override void OnFirstActive() => CallAfter(TimeToDestroy, DestroyEffect);

    public void DestroyEffect() => Object.Destroy();
}
