using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Training;

/// <summary>A trigger zone that shows a station's screen panel while the player's character stands in it.</summary>
public sealed class StationZone : Behaviour
{
    public SceneObject? Panel;
    /// <summary>Runs each time the panel opens (a station that starts afresh).</summary>
    public Action? Opened;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Panel is null || !other.Object.CompareTag(GameTags.Player)) return;
        Panel.SetActive(true);
        Opened?.Invoke();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player)) Panel?.SetActive(false);
    }

    protected override void OnDisabled() => Panel?.SetActive(false);
}
