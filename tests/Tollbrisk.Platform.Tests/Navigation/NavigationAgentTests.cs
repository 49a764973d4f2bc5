/*
 * Walks a navigation agent around a small room and checks its path, speed, facing and stops. Room
 * builds a floor with a block in the middle and places the agent at a given start. The tests then
 * set a destination, advance the host and look at the agent's state, mostly once HasArrived turns
 * true. Other tests cover disabling, pausing, warping, unreachable goals, the debug lines and
 * allocation per frame.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Hosting;
using Tollbrisk.Platform.Navigation;

namespace Tollbrisk.Platform.Tests.Navigation;

public class NavigationAgentTests
{
    /// <summary>
    /// The floor spans -6 to 6 in X and -4 to 4 in Z, and the block -1 to 1 in both, so a straight
    /// line along Z = 0 is blocked. The extra callback runs before the agent is created.
    /// </summary>
    private static (HeadlessHost Host, NavigationAgent Agent) Room(Vector3 start, Action<Scene>? extra = null)
    {
        NavigationAgent? agent = null;
        var host = NavigationFixtures.Host(scene =>
        {
            NavigationFixtures.Floor(scene, 12f, 8f);
            NavigationFixtures.Obstacle(scene, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            extra?.Invoke(scene);
            var walker = scene.CreateObject("Walker");
            walker.Transform.Position = start;
            agent = walker.Add(new NavigationAgent { Speed = 2f, Acceleration = 6f, AngularSpeed = 360f });
        });
        return (host, agent!);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Agent_WalksAroundTheBlockOnTheFloor_AndStopsWithinItsStoppingDistance(float stoppingDistance)
    {
        // Starts 0.3 above the floor on purpose. The single frame before the loop lets the agent
        // settle, since the loop demands a position within 0.01 of the mesh.
        var (host, agent) = Room(new Vector3(-4f, 0.3f, 0f));
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(4f, 0f, 0f);
        var mesh = NavigationSystem.Of(host.Scene).Mesh!;

        Assert.True(agent.SetDestination(destination));
        Assert.False(agent.PathPending);
        host.Frame();
        var topSpeed = 0f;
        var arrived = host.AdvanceUntil(() =>
        {
            var p = agent.Transform.Position;
            Assert.True(mesh.IsOnMesh(p, 0.01f), $"{p} is off the floor");
            topSpeed = MathF.Max(topSpeed, agent.Velocity.Length());
            return agent.HasArrived;
        }, 20);
        // Gives the agent another second to come to rest and finish turning; at 360 degrees a
        // second that is a full turn.
        host.Advance(1);

        Assert.True(arrived);
        // Checks both ways: the agent reaches its speed of 2, which takes a third of a second at
        // an acceleration of 6, and does not exceed it.
        Assert.Equal(2f, topSpeed, 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // With a stopping distance of 1.5 the rest of the path must be between 1.45 and 1.51.
        Assert.InRange(agent.RemainingDistance, stoppingDistance - 0.05f, stoppingDistance + 0.01f);
        if (stoppingDistance == 0f) Assert.True(Vector3.Distance(agent.Transform.Position, destination) < 0.01f);
        // It faces along its last leg, from the block's corner to the destination.
        var path = agent.Path;
        // The last corner is the destination, so the one before it is where the last leg starts.
        var lastLeg = Vector3.Normalize(path.End - path[path.CornerCount - 2]);
        // Three corners mean at least one bend. The slant in Z makes the facing check strict: from
        // a corner near (1.3, 1.3) the leg is about (0.90, -0.43), and an agent that simply faced
        // along X would score only 0.90.
        Assert.True(path.CornerCount >= 3 && MathF.Abs(lastLeg.Z) > 0.2f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.99f, $"facing {agent.Transform.Forward}, leg {lastLeg}");
    }

    [Fact]
    public void DisabledAgent_DoesNotMoveAndTakesNoDestination()
    {
        var (host, agent) = Room(new Vector3(-4f, 0f, 2f));
        Assert.True(agent.SetDestination(new Vector3(4f, 0f, 2f)));
        host.Frames(10);
        var stoppedAt = agent.Transform.Position;

        agent.Enabled = false;
        host.Advance(2);

        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.False(agent.HasPath);
        // Disabling has dropped the path and new destinations are refused, so after enabling it
        // again the test must set one anew.
        Assert.False(agent.SetDestination(new Vector3(4f, 0f, -2f)));
        host.Advance(1);
        Assert.Equal(stoppedAt, agent.Transform.Position);

        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(4f, 0f, 2f)));
        Assert.True(host.AdvanceUntil(() => agent.HasArrived, 10));
    }

    [Fact]
    public void StoppedAgent_HoldsItsPathAndGoesOnFromWhereItWasMoved()
    {
        var (host, agent) = Room(new Vector3(-4f, 0f, 3f));
        agent.SetDestination(new Vector3(4f, 0f, 3f));
        host.Frames(5);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.Advance(1);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        // A chase step moves the object directly; on resuming the agent plans from there.
        agent.Transform.Position = new Vector3(-3f, 0f, -3f);
        agent.IsStopped = false;
        host.Frame();

        // The agent was held near Z = 3, over 6 units away, so a jump back to its old route would
        // fail here.
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(-3f, 0f, -3f)) < 0.2f);
        Assert.True(host.AdvanceUntil(() => agent.HasArrived, 10));
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(4f, 0f, 3f)) < 0.01f);
    }

    [Fact]
    public void Warp_PutsTheObjectOnTheNearestFloorAndDropsThePath()
    {
        var (host, agent) = Room(new Vector3(-4f, 0f, 0f));
        agent.BaseOffset = 0.5f;
        agent.SetDestination(new Vector3(4f, 0f, 0f));

        // The point lies inside the block. The nearest floor is on the +Z side, 0.8 away, at the
        // block's edge of 1 plus a margin of 0.3.
        Assert.True(agent.Warp(new Vector3(0f, 1.5f, 0.5f)));

        // Onto the floor beside the block (its top is not floor), lifted by the base offset.
        Assert.Equal(new Vector3(0f, 0.5f, 1.3f), agent.Transform.Position, new Vector3Tolerance(0.06f));
        Assert.False(agent.HasPath);
        // This point is 26 units beyond the floor's edge, so the warp is refused, and the position
        // checked below is still the earlier one.
        Assert.False(agent.Warp(new Vector3(0f, 0f, 30f)));
        host.Advance(0.5);
        Assert.Equal(new Vector3(0f, 0.5f, 1.3f), agent.Transform.Position, new Vector3Tolerance(0.06f));
    }

    [Fact]
    public void UnreachableDestination_WalksToTheNearestReachablePoint()
    {
        // The second floor spans 8 to 12 in X, which leaves a gap of 2 units that no path crosses.
        var (host, agent) = Room(new Vector3(-4f, 0f, 0f), scene => NavigationFixtures.Floor(scene, 4f, 4f, x: 10f));

        // A partial path still counts as accepted, and arriving then means reaching its end: the
        // floor's edge at 6 less the margin of 0.3.
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 0f)));

        Assert.Equal(NavigationPathStatus.Partial, agent.PathStatus);
        Assert.True(host.AdvanceUntil(() => agent.HasArrived, 15));
        Assert.Equal(6f - 0.3f, agent.Transform.Position.X, 0.06f);
    }

    [Fact]
    public void DebugView_DrawsTheMeshOutlineAndTheAgentsPath()
    {
        var (host, agent) = Room(new Vector3(-4f, 0f, 0f));
        var lines = new DebugLines { ShowNavigation = true };
        // Provided before the frame runs, because the lines are drawn during it.
        host.Engine.Provide(lines);
        agent.SetDestination(new Vector3(4f, 0f, 0f));

        host.Frame();

        // The floor's edge and the block's edge: eight straight runs at least.
        Assert.True(lines.Lines.Count >= 8 + agent.Path.CornerCount - 1, $"{lines.Lines.Count} lines");
        // Looks for a segment ending at the destination, which an outline alone would not contain.
        // A path of n corners adds n - 1 segments.
        Assert.Contains(lines.Lines, l => Vector3.Distance(l.To, new Vector3(4f, 0f, 0f)) < 0.01f);
    }

    [Fact]
    public void WalkingAgents_AllocateNothingPerFrame()
    {
        var (host, agent) = Room(new Vector3(-5f, 0f, -3f));
        // Even the straight distance of about 11.7 units takes over 23 seconds at this speed, so
        // the agent is still walking while it is measured.
        agent.Speed = 0.5f;
        agent.SetDestination(new Vector3(5f, 0f, 3f));
        host.Frames(30);

        var allocated = SteadyAllocation.Quietest(() => host.Frames(20));

        // Proves that the agent was moving at nearly its full 0.5, since a resting one could also
        // show zero allocation.
        Assert.True(agent.Velocity.Length() > 0.4f);
        Assert.Equal(0, allocated);
    }
}
