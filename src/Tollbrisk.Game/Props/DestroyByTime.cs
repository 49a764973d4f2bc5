using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>
/// Ends its object a set time of game time after it first becomes active (spent effects): a pooled object
/// goes back to its pool after that time in each of its lives, any other is destroyed.
/// </summary>
public sealed class DestroyByTime : Behaviour
{
    /// <summary>Lifetime in seconds.</summary>
    public float TimeToDestroy = 5f;

    private bool _spawned;
    // Made once: a pooled object schedules its end in every life without making garbage.
    private Action? _end;

    // A life spawned from a template starts here (before first-active on the first life); an object built into the scene starts on first-active.
    protected override void OnSpawned()
    {
        _spawned = true;
        ScheduleEnd();
    }

    protected override void OnFirstActive()
    {
        if (!_spawned) ScheduleEnd();
    }

    private void ScheduleEnd() => CallAfter(nameof(DestroyEffect), TimeToDestroy, _end ??= DestroyEffect);

    public void DestroyEffect() => Object.Despawn();
}
