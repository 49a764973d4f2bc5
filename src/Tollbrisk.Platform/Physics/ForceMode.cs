namespace Tollbrisk.Platform.Physics;

/// <summary>How a force vector changes a rigid body's velocity.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step: speed gains F / mass × step seconds.</summary>
    Force,
    /// <summary>Newton-seconds, at once: speed gains F / mass.</summary>
    Impulse,
    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
    /// <summary>Metres per second squared over the next physics step, whatever the mass.</summary>
    Acceleration,
}
