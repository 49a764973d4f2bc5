/*
 * Drives a CharacterCapsule through small scenes and checks where it ends up, its collision flags,
 * its grounded state and the events it causes. A test builds its scene through
 * PhysicsFixture.Host, catches the capsule in a local from inside the build callback, then moves
 * it with Walk or with direct Move calls. The fixture's capsule has a radius of 0.5 and its pivot
 * at the feet, so expected X positions are a wall face less 0.5. The ranges leave up to a few
 * centimetres for a gap between the capsule and what it touches.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

public class CapsuleTests
{
    /// <summary>
    /// Pairs each Move with one frame, which is one physics step. The motion is metres per step and
    /// not a speed, so the distance asked for is stepMotion times steps, such as 0.05 * 40 = 2 m.
    /// </summary>
    private static void Walk(Tollbrisk.Platform.Hosting.HeadlessHost host, CharacterCapsule capsule, Vector3 stepMotion, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            capsule.Move(stepMotion);
            host.Frame();
        }
    }

    [Fact]
    public void Move_OnFlatGround_StandsGroundedAndWalksTheWholeWay()
    {
        CharacterCapsule? capsule = null;
        // The capsule starts 0.5 m up and comes down 0.2 m a step, so it walks its first steps in
        // the air and must still cover the full 2 m.
        var host = PhysicsFixture.Host(s => { s.Ground(); capsule = s.Capsule(new Vector3(0f, 0.5f, 0f)); });

        Walk(host, capsule!, new Vector3(0.05f, -0.2f, 0f), 40);

        Assert.True(capsule!.IsGrounded);
        Assert.True((capsule.Flags & CollisionFlags.Below) != 0);
        Assert.Equal(2f, capsule.Transform.Position.X, 2);
        Assert.InRange(capsule.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void Move_IntoAWallAtAnAngle_StopsAtTheWall_AndKeepsTheParallelPart()
    {
        CharacterCapsule? capsule = null;
        var host = PhysicsFixture.Host(s =>
        {
            s.Ground();
            s.Box("Wall", new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
            capsule = s.Capsule(Vector3.Zero);
        });

        Walk(host, capsule!, new Vector3(0.1f, -0.1f, 0.1f), 30);

        var p = capsule!.Transform.Position;
        // The wall is 1 m thick around x = 2, so its face is at 1.5 and the capsule's centre can
        // get no further than 1.0. Both axes ask for 30 * 0.1 = 3 m; only Z gets it.
        Assert.InRange(p.X, 1.5f - 0.5f - 0.05f, 1.5f - 0.5f);
        Assert.Equal(3f, p.Z, 1);
        Assert.True((capsule.Flags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.3f, 0.4f, true)]
    [InlineData(0.6f, 0.4f, false)]
    public void Move_ClimbsStepsNoTallerThanTheStepOffset(float stepHeight, float stepOffset, bool climbs)
    {
        CharacterCapsule? capsule = null;
        var host = PhysicsFixture.Host(s =>
        {
            s.Ground();
            // The centre is at half the height so that the step stands on the ground. Its front
            // face is at x = 2, which stops a capsule that can't climb at about 1.5.
            s.Box("Step", new Vector3(3f, stepHeight / 2f, 0f), new Vector3(2f, stepHeight, 4f));
            capsule = s.Capsule(Vector3.Zero, stepOffset);
        });

        Walk(host, capsule!, new Vector3(0.1f, -0.1f, 0f), 40);

        var p = capsule!.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 2.5f, $"x = {p.X}");
            Assert.Equal(stepHeight, p.Y, 1);
            Assert.True(capsule.IsGrounded);
        }
        else
        {
            Assert.InRange(p.X, 1.4f, 1.5f);
            Assert.InRange(p.Y, 0f, 0.05f);
        }
    }

    [Fact]
    public void Move_OnASlopeSteeperThanTheLimit_ReportsItsNormal_AndSlidesDownUngrounded()
    {
        CharacterCapsule? capsule = null;
        EventRecorder? recorder = null;
        var host = PhysicsFixture.Host(s =>
        {
            // A 50° ramp rising towards +X.
            var ramp = s.CreateObject("Ramp");
            ramp.Transform.Position = new Vector3(0f, 0f, 0f);
            // A positive turn about Z lifts the +X side, so the way down is towards -X.
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * MathF.PI / 180f);
            ramp.Add(new BoxCollider { Size = new Vector3(20f, 1f, 10f) });
            capsule = s.Capsule(new Vector3(0f, 3f, 0f), slopeLimit: 45f);
            recorder = capsule.Object.Add(new EventRecorder());
        });

        // The motion asked for is straight down, so a change in X can only come from sliding along
        // the ramp.
        Walk(host, capsule!, new Vector3(0f, -0.1f, 0f), 60);

        var normal = recorder!.CapsuleHits[^1].Normal;
        // Angle between the hit normal and straight up, which equals the slope of the surface: a
        // dot product of about 0.643 gives 50°.
        var angle = MathF.Acos(Vector3.Dot(normal, Vector3.UnitY)) * 180f / MathF.PI;
        Assert.Equal(50f, angle, 0);
        Assert.False(capsule!.IsGrounded);
        Assert.True(capsule.Transform.Position.X < -1f, $"slid to x = {capsule.Transform.Position.X}");
    }

    [Fact]
    public void Move_OnASlopeWithinTheLimit_StandsGrounded()
    {
        CharacterCapsule? capsule = null;
        var host = PhysicsFixture.Host(s =>
        {
            var ramp = s.CreateObject("Ramp");
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
            ramp.Add(new BoxCollider { Size = new Vector3(20f, 1f, 10f) });
            capsule = s.Capsule(new Vector3(0f, 3f, 0f), slopeLimit: 45f);
        });

        // The first walk brings the capsule down from 3 m and lets it settle; the second must then
        // leave X unchanged, which shows that it doesn't creep down a slope it can stand on.
        Walk(host, capsule!, new Vector3(0f, -0.1f, 0f), 60);
        var settled = capsule!.Transform.Position;
        Walk(host, capsule, new Vector3(0f, -0.1f, 0f), 10);

        Assert.True(capsule.IsGrounded);
        Assert.Equal(settled.X, capsule.Transform.Position.X, 2);
    }

    [Fact]
    public void Move_IntoADynamicBody_PushesIt_AndBothSidesSeeTheContact()
    {
        CharacterCapsule? capsule = null;
        SceneObject? crate = null;
        var host = PhysicsFixture.Host(s =>
        {
            s.Ground();
            // The crate's near face is at x = 1.1 and the capsule's front at 0.5, so the gap
            // closes after about 12 of the 20 steps. The last 8 can push the crate by up to 0.4 m,
            // and 0.2 m is required.
            crate = s.Box("Crate", new Vector3(1.6f, 0.5f, 0f), Vector3.One);
            crate.Add(new RigidBody { Mass = 1f });
            crate.Add(new EventRecorder());
            capsule = s.Capsule(Vector3.Zero);
            capsule.Object.Add(new EventRecorder());
        });
        var startX = crate!.Transform.Position.X;

        Walk(host, capsule!, new Vector3(0.05f, -0.1f, 0f), 20);

        Assert.True(crate.Transform.Position.X > startX + 0.2f, $"crate at {crate.Transform.Position.X}");
        Assert.Contains("began:Player", crate.Get<EventRecorder>()!.Events);
        Assert.Contains("began:Crate", capsule!.Object.Get<EventRecorder>()!.Events);
    }

    [Fact]
    public void Move_WhileDisabled_DoesNothing_AndQueriesMissIt()
    {
        CharacterCapsule? capsule = null;
        var host = PhysicsFixture.Host(s => { s.Ground(); capsule = s.Capsule(Vector3.Zero); });
        var world = host.World();
        // The ray has to hit first, so that the miss at the end can be put down to disabling the
        // capsule. No frame runs in between, so the change must reach queries at once.
        Assert.True(world.RayCast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var seen, 10f));
        Assert.Equal("Player", seen.Object.Name);

        capsule!.Enabled = false;

        Assert.Equal(CollisionFlags.None, capsule.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, capsule.Transform.Position);
        Assert.False(world.RayCast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, 10f));
    }

    [Fact]
    public void Move_AfterATeleportIntoAWall_PushesTheCapsuleOut()
    {
        CharacterCapsule? capsule = null;
        var host = PhysicsFixture.Host(s =>
        {
            s.Ground();
            s.Box("Wall", new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 4f));
            capsule = s.Capsule(Vector3.Zero);
        });

        // Writing the position skips the collision sweep and leaves the capsule 0.2 m inside the
        // wall, whose face is at 1.5. The move that follows has no sideways part, so the way back
        // to about x = 1.0 comes from the push out alone.
        capsule!.Transform.Position = new Vector3(1.2f, 0f, 0f);
        capsule.Move(new Vector3(0f, -0.01f, 0f));

        Assert.InRange(capsule.Transform.Position.X, 0.9f, 1.0f);
    }

    // Many solids in the way at once: the floor tiles under the feet are the nearest by distance but are not hit
    // going sideways, and of two walls the nearer stops the capsule.
    [Fact]
    public void Move_OverATiledFloor_IntoTwoWalls_StopsAtTheNearer_AndStaysGrounded()
    {
        CharacterCapsule? capsule = null;
        var host = PhysicsFixture.Host(s =>
        {
            // Forty half-metre tiles with their tops at y = 0, covering x = -1 to 4 and z = -1 to
            // 1.
            for (var x = -2; x < 8; x++)
                for (var z = -2; z < 2; z++)
                    s.Box($"Tile{x},{z}", new Vector3(x * 0.5f + 0.25f, -0.25f, z * 0.5f + 0.25f), new Vector3(0.5f, 0.5f, 0.5f));
            // The far wall is added before the near one, so taking the first solid in creation
            // order would give the wrong answer.
            s.Box("FarWall", new Vector3(3.2f, 1f, 0f), new Vector3(0.2f, 2f, 2f));
            s.Box("NearWall", new Vector3(2.1f, 1f, 0f), new Vector3(0.2f, 2f, 2f));
            capsule = s.Capsule(new Vector3(0f, 0.01f, 0f));
        });
        var recorder = capsule!.Object.Add(new EventRecorder());

        capsule.Move(new Vector3(0f, -0.1f, 0f));
        // One long sweep that would end at x = 3 if nothing stopped it; the near wall's face at
        // 2.0 must hold the centre at about 1.5.
        capsule.Move(new Vector3(3f, -0.1f, 0f));
        host.Frame();

        var touched = recorder.CapsuleHits.Select(hit => hit.Object.Name).ToList();
        Assert.InRange(capsule.Transform.Position.X, 2f - 0.5f - 0.05f, 2f - 0.5f);
        Assert.True(capsule.IsGrounded);
        Assert.Contains("NearWall", touched);
        Assert.DoesNotContain("FarWall", touched);
        Assert.Contains(touched, name => name.StartsWith("Tile", StringComparison.Ordinal));
    }
}
