namespace Tollbrisk.Platform.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum TriggerHandling
{
    /// <summary>Triggers are hit like solid colliders (the default).</summary>
    Hit,
    /// <summary>Triggers are passed through.</summary>
    Ignore,
}
