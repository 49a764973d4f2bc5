namespace Tollbrisk.Game.Props;

/// <summary>The local axis a <see cref="Rotate"/> spins about.</summary>
public enum WhichWayToRotate
{
    AroundX = 0,
    AroundY = 1,
    AroundZ = 2,
}
