using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Training;

/// <summary>A trigger zone that keeps its <see cref="DummyShooter"/> firing while the player's character stands in it.</summary>
public sealed class ActivateDummy : Behaviour
{
    public DummyShooter? DummyShooter;

    protected override void OnTriggerStaying(Collider other)
    {
        if (DummyShooter is not null && other.Object.CompareTag(GameTags.Player)) DummyShooter.Active = true;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (DummyShooter is not null && other.Object.CompareTag(GameTags.Player)) DummyShooter.Active = false;
    }

    // Switched off with its owner (a fallen cat), the zone stops its shooter too.
    protected override void OnDisabled()
    {
        if (DummyShooter is not null) DummyShooter.Active = false;
    }
}
