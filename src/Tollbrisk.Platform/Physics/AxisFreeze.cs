namespace Tollbrisk.Platform.Physics;

/// <summary>World axes along which a rigid body may not move, or about which it may not turn.</summary>
[Flags]
public enum AxisFreeze
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    Position = PositionX | PositionY | PositionZ,
    RotationX = 8,
    RotationY = 16,
    RotationZ = 32,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}
