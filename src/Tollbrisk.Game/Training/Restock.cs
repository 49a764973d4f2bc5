using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Training;

/// <summary>
/// Keeps a pickup on its spot: when the one it laid is taken (gone from the scene), it lays a fresh one
/// from <see cref="Pickup"/> <see cref="DelaySeconds"/> later, at its own place.
/// </summary>
public sealed class Restock : Behaviour
{
    public Template? Pickup;
    public float DelaySeconds = 3f;
    /// <summary>The pickup lying on the spot now, or null while waiting.</summary>
    public SceneObject? Current;

    private float _wait;

    protected override void OnFirstActive()
    {
        if (Current is null) Lay();
    }

    protected override void EveryFrame()
    {
        if (Current is { IsDestroyed: false }) return;
        Current = null;
        _wait += Time.DeltaSeconds;
        if (_wait >= DelaySeconds) Lay();
    }

    private void Lay()
    {
        _wait = 0f;
        Current = Pickup?.Spawn(Scene, Transform.Position, Transform.Rotation, Object);
    }
}
