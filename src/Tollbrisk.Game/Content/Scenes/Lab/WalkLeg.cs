using System.Numerics;

namespace Tollbrisk.Game.Content.Scenes.Lab;

/// <summary>
/// One side of a scripted walk: push along <see cref="Direction"/> (horizontal, need not be unit; a part
/// that points into a wall keeps the walker pressed against it) until the position on the leg's main
/// axis passes <see cref="Target"/>. <see cref="AlongZ"/> picks that axis.
/// </summary>
public readonly record struct WalkLeg(Vector3 Direction, bool AlongZ, float Target)
{
    /// <summary>Whether a walker at this world position has finished the leg.</summary>
    public bool IsDoneAt(Vector3 position)
    {
        var coordinate = AlongZ ? position.Z : position.X;
        var heading = AlongZ ? Direction.Z : Direction.X;
        return heading >= 0f ? coordinate >= Target : coordinate <= Target;
    }
}
