using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// A box around a moving character (Vurero, the dog, the robot vacuum) that the cat's camera must stay out
/// of. The camera is not pulled in when one passes between it and the cat, so the boom does not twitch;
/// it only steps past one it would otherwise sit inside. The box follows the object's current pose, so
/// the camera, placed after every frame's movement, sees where the character is drawn.
/// </summary>
public sealed class CameraKeepOut : Behaviour
{
    /// <summary>Centre of the box in the object's space, metres (its scale is not applied).</summary>
    public Vector3 Center;
    /// <summary>Half the box's size along the object's own axes, metres.</summary>
    public Vector3 HalfSize = new(0.25f);

    /// <summary>World-space distance from a point to the box, metres: negative inside it.</summary>
    public float SignedDistance(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation)) - Center;
        var q = Vector3.Abs(local) - HalfSize;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    /// <summary>The highest world point of the box, metres (to know how far up clears it).</summary>
    public float WorldTop
    {
        get
        {
            var rotation = Transform.Rotation;
            var top = Transform.Position.Y + Vector3.Transform(Center, rotation).Y;
            // The box's upward reach: each half-axis contributes its world Y component.
            top += MathF.Abs(Vector3.Transform(Vector3.UnitX, rotation).Y) * HalfSize.X;
            top += MathF.Abs(Vector3.Transform(Vector3.UnitY, rotation).Y) * HalfSize.Y;
            top += MathF.Abs(Vector3.Transform(Vector3.UnitZ, rotation).Y) * HalfSize.Z;
            return top;
        }
    }
}
