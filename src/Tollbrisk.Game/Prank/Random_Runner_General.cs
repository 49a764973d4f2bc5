using System.Globalization;
using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// A character that roams the house for ever (the dog, the robot vacuum): it walks to random points on
/// the navigation mesh near it and picks the next one on arrival. No time limit, no chase, no sounds.
/// </summary>
public sealed class Random_Runner_General : Behaviour
{
    public const float ArrivalDistance = 2f;

    public PoseController? animator;
    public float walkSpeed = 1f;
    public float runSpeed = 2f;
    public NavigationAgent? agent;
    /// <summary>The current roaming point (world space).</summary>
    public Vector3 runawayDestination;
    /// <summary>Roaming radius in metres: the random offset's size and the mesh search distance.</summary>
    public float runawayDistance = 4f;
    public float lookingSpeed = 4f;

    protected override void OnFirstActive()
    {
        agent = Object.Get<NavigationAgent>();
        MovingtheObjectRandomly();
    }

    protected override void EveryFrame()
    {
        if (Vector3.Distance(Transform.Position, runawayDestination) < ArrivalDistance) MovingtheObjectRandomly();
    }

    public void MovingtheObjectRandomly()
    {
        runawayDestination = RandomNavmeshPoints();
        Log.Info(Describe(runawayDestination));
        agent?.SetDestination(runawayDestination);
        animator?.SetFloat("MoveSpeed", 0.25f);
        Direction_Manager(runawayDestination);
    }

    /// <summary>A random mesh point near it; its own position when the search finds none (the next frame picks again).</summary>
    public Vector3 RandomNavmeshPoints() => PatrolPoint.Near(Scene, Random, Transform.Position, runawayDistance);

    public void Direction_Manager(Vector3 whereTolook) => HorizontalTurn.Towards(Transform, whereTolook, lookingSpeed * Time.DeltaSeconds);

    // The point as the vector prints itself, formatted on the stack so only the line's own text is allocated.
    private static string Describe(Vector3 point)
    {
        var separator = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        return string.Create(CultureInfo.CurrentCulture, stackalloc char[96], $"<{point.X}{separator} {point.Y}{separator} {point.Z}>");
    }

    protected override void OnDisabled() => runawayDestination = Transform.Position;
}
