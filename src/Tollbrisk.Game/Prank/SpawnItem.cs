using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Prank;

/// <summary>Keeps one copy of an item template alive at its place: a new copy 4 s after the last one is gone.</summary>
public sealed class SpawnItem : Behaviour
{
    public const float SpawnSeconds = 4f;

    /// <summary>The template to copy.</summary>
    public Template? Item;
    public SceneObject? _currentItem;
    /// <summary>Seconds left until the next spawn.</summary>
    public float _spawnTime = SpawnSeconds;

    protected override void EveryPhysicsStep()
    {
        if (_currentItem is { IsDestroyed: false }) return;
        _spawnTime -= Time.DeltaSeconds;
        if (_spawnTime > 0f) return;
        _spawnTime = SpawnSeconds;
        SpawnTheItem();
    }

    /// <summary>Replaces the current copy by a fresh one at the spawner's pose.</summary>
    public void SpawnTheItem()
    {
        if (_currentItem is { IsDestroyed: false }) _currentItem.Destroy();
        if (Item is null) return;
        _currentItem = Item.Spawn(Scene, Transform.Position, Transform.Rotation);
    }
}
