using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;

namespace Tollbrisk.Game.Prank;

/// <summary>How the house's walkers pick their next point on the navigation mesh.</summary>
public static class PatrolPoint
{
    /// <summary>
    /// A random point of the unit sphere scaled by <paramref name="radius"/> around <paramref name="position"/>,
    /// moved to the nearest mesh point within <paramref name="radius"/>; <paramref name="position"/> itself when
    /// the search finds none, so the walker's arrival test picks again on the next frame.
    /// </summary>
    public static Vector3 Near(Scene scene, GameRandom random, Vector3 position, float radius)
    {
        var probe = random.InsideUnitSphere() * radius + position;
        return NavigationSystem.Of(scene).TryFindNearestPoint(probe, radius, out var nearest) ? nearest : position;
    }
}
