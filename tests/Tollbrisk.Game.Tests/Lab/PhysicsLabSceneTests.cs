/*
 * Checks the physics lab's crates, walker, agents and trigger against what they should have done
 * after five seconds. Most tests only read the results that LabRun recorded, which xUnit creates
 * once for the class and shares. The wall test needs to step further in time, so it starts its own
 * host and leaves the shared run untouched.
 */
using Tollbrisk.Game.Content.Scenes.Lab;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Lab;

public class PhysicsLabSceneTests(LabRun run) : IClassFixture<LabRun>
{
    [Fact]
    public void Crates_AfterFiveSeconds_HaveFallenAndSettledAboveTheFloor()
    {
        Assert.Equal(6, run.Crates.Count);
        for (var i = 0; i < run.Crates.Count; i++)
        {
            var crate = run.Crates[i];
            // The fall is measured from each crate's recorded start; the lists share an order, so
            // index i means the same crate in both.
            Assert.True(run.CrateStarts[i].Y - crate.Position.Y > 0.3f, $"{crate.Object.Name} never fell: {run.CrateStarts[i]} -> {crate.Position}");
            Assert.True(crate.Velocity.Length() < 0.05f && crate.AngularVelocity.Length() < 0.05f,
                $"{crate.Object.Name} still moving: {crate.Velocity} {crate.AngularVelocity}");
            // The floor's top is y = 0; a crate resting on anything has its centre at least half a crate up.
            Assert.True(crate.Position.Y > PhysicsLabScene.CrateSize / 2f - 0.03f, $"{crate.Object.Name} sank to {crate.Position}");
        }
    }

    [Fact]
    public void Walker_AfterFiveSeconds_HasTurnedTwoCorners_ClimbedTheStep_AndStandsOnTheGround()
    {
        Assert.True(run.Walker.LegsCompleted >= 2, $"legs completed: {run.Walker.LegsCompleted}");
        // Uses the highest centre seen in any frame, because the walker may have stepped down
        // again by the end. The 0.03 allows for a slightly lower contact height.
        Assert.True(run.HighestWalker >= PhysicsLabScene.WalkerStart.Y + PhysicsLabScene.StepHeight - 0.03f, $"highest centre {run.HighestWalker}");
        Assert.True(run.Capsule.IsGrounded);
    }

    [Fact]
    public void Walker_PushedIntoTheBackWall_SlidesAlongItWithoutEnteringIt()
    {
        var host = LabHost.Start();
        var walker = host.Scene.FindFirst<LoopWalker>()!;
        var capsule = walker.Object.Get<CharacterCapsule>()!;
        // Leg index 2 is the stretch along the back wall; the test fails here if the walker has
        // not reached it within 12 s.
        Assert.True(host.AdvanceUntil(() => walker.LegIndex == 2, 12.0));

        var from = walker.Transform.Position;
        var nearestZ = float.MaxValue;
        var touchedFrames = 0;
        // The clock limit ends the loop if the walker gets stuck and never finishes the leg; the
        // distance check below then reports it.
        while (walker.LegIndex == 2 && host.Engine.Clock.RealTime < 20.0)
        {
            host.Frame();
            nearestZ = MathF.Min(nearestZ, walker.Transform.Position.Z);
            // Flags can combine several contact sides, so the side bit is masked out instead of
            // comparing the whole value.
            if ((capsule.Flags & CollisionFlags.Sides) != 0) touchedFrames++;
        }

        // The wall's face is at z = -6.85 and the walker is 0.35 m round: it touches, keeps its distance, and gets along.
        Assert.True(touchedFrames > 30, $"touched the wall in {touchedFrames} frames");
        // The centre should stay at -6.85 + 0.35 = -6.5. The two checks accept a nearest z between
        // -6.51, barely pressed in, and -6.45, barely clear.
        Assert.True(nearestZ > -6.85f + 0.35f - 0.01f, $"walker reached z = {nearestZ}");
        Assert.True(nearestZ < -6.85f + 0.35f + 0.05f, $"walker kept off the wall, nearest z = {nearestZ}");
        Assert.True(walker.Transform.Position.X - from.X > 5f, $"slid from {from} to {walker.Transform.Position}");
    }

    [Fact]
    public void Agents_AfterFiveSeconds_HaveWalkedBetweenPointsWithoutLeavingTheMesh()
    {
        Assert.Equal(2, run.Agents.Count);
        // The run tests every agent on every frame, so a short excursion counts even if the agent
        // came back.
        Assert.Equal(0, run.AgentFramesOffMesh);
        for (var i = 0; i < run.Agents.Count; i++)
        {
            var wanderer = run.Agents[i].Object.Get<Wanderer>()!;
            Assert.True(run.AgentDistances[i] > 4f, $"{run.Agents[i].Object.Name} walked {run.AgentDistances[i]} m");
            Assert.True(wanderer.Arrivals >= 1, $"{run.Agents[i].Object.Name} reached no point");
        }
    }

    [Fact]
    public void Trigger_WalkedThrough_LightsUpWhileOccupied_AndFadesBackAfter()
    {
        Assert.True(run.Trigger.Entries >= 1);
        // Zero occupants at the end together with at least one entry means that whatever entered
        // has also left.
        Assert.Equal(0, run.Trigger.Occupants);
        // The peak is compared because the colour has faded by the end; it may fall up to 0.1
        // short of the full occupied red.
        Assert.True(run.WarmestTrigger > run.Trigger.Occupied.R - 0.1f, $"warmest {run.WarmestTrigger}");
        Assert.Equal(run.Trigger.Idle.R, run.FinalTriggerColour.R, 0.02f);
    }
}
