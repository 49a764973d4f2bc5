/*
 * Breaks circles and capsules into straight segments and passes each to the caller's line callback
 * as two world points. Capsule builds its rings and caps from Circle. Shapes are laid out in local
 * axes, then rotated and moved to the centre.
 */
using System.Numerics;

namespace Tollbrisk.Platform.Physics;

// Wire outlines for the physics debug view.
internal static class WireShapes
{
    private const int Segments = 16;

    public static void Circle(Action<Vector3, Vector3> line, Vector3 centre, Quaternion rotation, Vector3 axisA, Vector3 axisB, float radius)
    {
        var previous = centre + Vector3.Transform(axisA * radius, rotation);
        for (var i = 1; i <= Segments; i++)
        {
            // Steps of 22.5 degrees; running to Segments inclusive brings the last point back to
            // the start and closes the ring.
            var angle = i * MathF.Tau / Segments;
            var local = (axisA * MathF.Cos(angle) + axisB * MathF.Sin(angle)) * radius;
            var next = centre + Vector3.Transform(local, rotation);
            line(previous, next);
            previous = next;
        }
    }

    /// <summary>A capsule along its local Y: rings at both cap centres, four side lines, and the cap arcs.</summary>
    public static void Capsule(Action<Vector3, Vector3> line, Vector3 centre, Quaternion rotation, float radius, float length)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Length is the distance between cap centres, so radius 0.5 and length 1 give a capsule 2
        // tall.
        var top = centre + up * (length * 0.5f);
        var bottom = centre - up * (length * 0.5f);
        Circle(line, top, rotation, Vector3.UnitX, Vector3.UnitZ, radius);
        Circle(line, bottom, rotation, Vector3.UnitX, Vector3.UnitZ, radius);
        Span<Vector3> sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var side in sides)
        {
            var offset = Vector3.Transform(side * radius, rotation);
            line(bottom + offset, top + offset);
        }
        // Circle draws full turns, so half of each arc runs into the capsule body.
        Circle(line, top, rotation, Vector3.UnitX, Vector3.UnitY, radius);
        Circle(line, top, rotation, Vector3.UnitZ, Vector3.UnitY, radius);
        Circle(line, bottom, rotation, Vector3.UnitX, Vector3.UnitY, radius);
        Circle(line, bottom, rotation, Vector3.UnitZ, Vector3.UnitY, radius);
    }
}
