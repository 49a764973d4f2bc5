namespace Tollbrisk.Platform.Physics;

/// <summary>Where a character capsule touched something during its last move.</summary>
[Flags]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "A set of flags, named as the capsule's callers read it.")]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
