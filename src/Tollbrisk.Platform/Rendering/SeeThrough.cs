using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// A hole in the static scenery so a subject behind it stays in sight: static surfaces inside the cone from the
/// eye to a ball round <paramref name="Subject"/> (world metres, <paramref name="Radius"/> metres) and in front of
/// that ball are left out, in a stippled pattern that fills in with <paramref name="Amount"/> (0 none, 1 all) and
/// thins out towards the cone's rim. Only what lies within the world box <paramref name="Min"/>..<paramref name="Max"/>
/// opens (the subject's room short of its walls, ceiling and floor), so a hole never shows into the next room.
/// Moving renderers are always drawn whole.
/// </summary>
public readonly record struct SeeThrough(Vector3 Subject, float Radius, Vector3 Min, Vector3 Max, float Amount)
{
    public bool IsOn => Amount > 0f && Radius > 0f;
}
