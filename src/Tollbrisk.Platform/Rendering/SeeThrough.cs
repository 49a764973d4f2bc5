using System.Numerics;

namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// A hole in the static scenery so a subject behind it stays in sight: static surfaces inside the cone from the
/// eye to a ball round <paramref name="Subject"/> (world metres, <paramref name="Radius"/> metres) and in front of
/// that ball are left out, in a stippled pattern that fills in with <paramref name="Amount"/> (0 none, 1 all) and
/// thins out towards the cone's rim. Nothing below <paramref name="Floor"/> (world height, metres) is left out, so
/// the floor the subject stands on stays. Moving renderers are always drawn whole.
/// </summary>
public readonly record struct SeeThrough(Vector3 Subject, float Radius, float Floor, float Amount)
{
    public bool IsOn => Amount > 0f && Radius > 0f;
}
