/*
 * Puts a shooter character in a ShooterYard together with one set piece and checks what the piece
 * does to its position, speed and control as frames pass. TeleportYard and PadYard build the yard
 * with the character placed at Away first and the piece at Spot, so each test chooses the moment
 * of contact. The mover tests need no contact and read the objects' own travel, while the raft
 * test compares the character's travel with the raft's.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.SetPieces;
using Tollbrisk.Game.Tests.Shooter;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Physics;
using static Tollbrisk.Game.Tests.SetPieces.SetPieceYard;

namespace Tollbrisk.Game.Tests.SetPieces;

/// <summary>Teleporters, jump pads, movers and the raft that carries the character.</summary>
public sealed class PadAndMoverTests
{
    private static readonly Vector3 Destination = new(-6f, 0f, 6f);

    private static (ShooterYard Yard, Teleport Teleporter, List<SceneObject> Effects) TeleportYard()
    {
        var yard = new ShooterYard();
        yard.Place(Away);
        var target = yard.Scene.CreateObject("Target");
        target.Transform.Position = Destination;
        var effects = new List<SceneObject>();
        // The factory notes each object it makes, so the list shows how many effects were spawned
        // and where.
        var effect = new Template("Flash", scene =>
        {
            var o = scene.CreateObject("Flash");
            effects.Add(o);
            return o;
        });
        // Both times count from the moment of entry: the move comes at 1 second and control
        // returns at 2, not 2 seconds after the move.
        var teleporter = Piece(yard, new Teleport { StartTeleport = 1f, TimeToControlPlayer = 2f, TeleportEffect = effect, TeleportPosition = target.Transform }, Spot);
        return (yard, teleporter, effects);
    }

    [Fact]
    public void Teleport_MovesAtStartTeleport_WithTheEffectWhereItStood_AndGivesControlBackAtTimeToControlPlayer()
    {
        var (yard, _, effects) = TeleportYard();
        Enter(yard, Spot);
        var entered = yard.Position;
        Assert.False(yard.Movement.CanControl);
        // W stays down for the rest of the test. While control is off it must not shift the
        // character, and once control returns it must, with no new key press.
        yard.Hold(Key.W);
        yard.Host.Advance(0.9);
        Assert.Equal(entered, yard.Position);
        Assert.Empty(effects);

        // Now 1.1 seconds after entry, just past the move; the later steps reach 1.9, still
        // without control, and 2.1, with it.
        yard.Host.Advance(0.2);
        Assert.Equal(Destination.X, yard.Position.X, 0.01f);
        Assert.Equal(Destination.Z, yard.Position.Z, 0.01f);
        // One flash, at the place the character left and not at the destination.
        var flash = Assert.Single(effects);
        Assert.Equal(entered.X, flash.Transform.Position.X, 0.01f);
        Assert.Equal(entered.Z, flash.Transform.Position.Z, 0.01f);
        Assert.False(yard.Movement.CanControl);

        yard.Host.Advance(0.8);
        Assert.False(yard.Movement.CanControl);
        yard.Host.Advance(0.2);
        Assert.True(yard.Movement.CanControl);
        Assert.True(yard.Capsule.Enabled);
        yard.Frames(10);
        Assert.True(yard.Position.Z < Destination.Z - 0.5f, $"steered from {Destination} to {yard.Position}");
    }

    [Fact]
    public void TeleporterDestroyedMidTeleport_DoesNotMoveTheCharacter_NorLeaveItFrozen()
    {
        var (yard, teleporter, _) = TeleportYard();
        Enter(yard, Spot);
        var entered = yard.Position;
        yard.Host.Advance(0.5);
        // Half a second in, so the move due at 1 second is still pending. By 2.1 seconds it must
        // not have happened, yet control and the capsule must be back, so their return cannot
        // depend on the teleporter still existing.
        teleporter.Object.Destroy();
        yard.Host.Advance(1.6);
        Assert.Equal(entered.Z, yard.Position.Z, 0.01f);
        Assert.True(yard.Movement.CanControl);
        Assert.True(yard.Capsule.Enabled);
    }

    private static (ShooterYard Yard, PoseController Pad) PadYard()
    {
        var yard = new ShooterYard();
        yard.Place(Away);
        var animator = yard.Scene.CreateObject("PadModel");
        yard.Scene.CreateObject(PadClips.Plate, animator);
        var controller = animator.Add(PadClips.Controller());
        Piece(yard, new JumpingPlatform { JumpForze = 4f, PlatformAnimator = controller }, Spot);
        return (yard, controller);
    }

    [Fact]
    public void JumpPad_GroundJumpThenTheAirJumpNextStep_AtItsHeight_AndPressesIn()
    {
        var (yard, pad) = PadYard();
        // The square root of 240, about 15.5. After the second jump the upward speed may be no
        // higher than this and no lower than nine tenths of it, about 13.9.
        var launch = MathF.Sqrt(4f * 2f * 30f);
        var c = yard.Movement;
        yard.Player.Transform.Position = Spot;
        // Stops on the first frame with upward speed, which is the only moment to see the air jump
        // granted and not yet spent.
        Assert.True(yard.Host.AdvanceUntil(() => c.Velocity.Y > 0f, 0.2));
        Assert.True(c._doubleJump, "the ground jump grants the air jump");
        Assert.True(pad.IsPlaying(PadClips.In), pad.CurrentStateName);
        yard.Frames(1);
        Assert.False(c._doubleJump, "the next step in the pad spends it");
        Assert.InRange(c.Velocity.Y, launch * 0.9f, launch);
        // Runs until the speed turns downward, so the height read next is close to the top of the
        // flight.
        yard.Host.AdvanceUntil(() => c.Velocity.Y < 0f, 3);
        Assert.InRange(yard.Position.Y, 3.5f, 6f);
        // No air jump left after a pad launch.
        var falling = c.Velocity.Y;
        // An air jump would turn the speed upward; without one the fall goes on, and 0.1 is the
        // slack allowed.
        yard.Tap(Key.Space);
        Assert.True(c.Velocity.Y <= falling + 0.1f);
    }

    [Fact]
    public void JumpPad_WithoutJumping_DoesNotLaunch_ButStillPresses()
    {
        var (yard, pad) = PadYard();
        // Blocks the launch only: the pad's press animation must play all the same.
        yard.Movement.CanJump = false;
        yard.Place(Spot);
        yard.Frames(30);
        Assert.True(yard.Position.Y < 0.05f, $"launched to {yard.Position}");
        Assert.True(pad.IsPlaying(PadClips.In), pad.CurrentStateName);
    }

    [Fact]
    public void MoveObject_MovesForEverAtOneOfItsVelocities_AlongItsOwnAxes_AndAnEmptyListDoesNothing()
    {
        var yard = new ShooterYard();
        var turned = Rotations.FromEulerDegrees(0f, 90f, 0f);
        var movers = new List<MoveObject>();
        // Several movers, since each picks one of the two velocities for itself; the check below
        // reads the pick from _randomPosition and does not demand that both occur.
        for (var i = 0; i < 8; i++)
        {
            var o = yard.Scene.CreateObject("Mover" + i);
            o.Transform.Rotation = turned;
            movers.Add(o.Add(new MoveObject { MovementDirection = [new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 2f)] }));
        }
        var still = yard.Scene.CreateObject("Still").Add(new MoveObject());
        yard.Host.Advance(2.0);
        foreach (var mover in movers)
        {
            // Undoing the rotation turns world travel back into the mover's own axes. After 2
            // seconds the first velocity gives (2, 0, 0) and the second (0, 0, 4).
            var local = Vector3.Transform(mover.Transform.Position, Quaternion.Inverse(turned));
            var expected = mover._randomPosition == 0 ? new Vector3(2f, 0f, 0f) : new Vector3(0f, 0f, 4f);
            Assert.True(Vector3.Distance(expected, local) < 0.1f, $"{mover.Object.Name} chose {mover._randomPosition}, at local {local}");
        }
        Assert.Equal(Vector3.Zero, still.Transform.Position);
        // Exactly one line after 2 seconds of frames, so the empty mover reports itself once and
        // not every frame.
        Assert.Single(yard.Host.Engine.Log.History, l => l.Message.Contains("MoveObject has no direction"));
    }

    [Fact]
    public void Raft_CarriesTheCharacterStandingOnIt()
    {
        var yard = new ShooterYard();
        var raft = yard.Scene.CreateObject("Raft");
        // With a thickness of 0.2 the raft's top is at 0.9, so the character placed at height 1
        // comes down on it, and the final limit of 0.85 lies just under that top.
        raft.Transform.Position = new Vector3(0f, 0.8f, 4f);
        raft.Add(new BoxCollider { Size = new Vector3(2f, 0.2f, 2f) });
        raft.Add(new MoveObject { MovementDirection = [new Vector3(1.5f, 0f, 0f)] });
        raft.Add(new CarriesRiders { Size = new Vector3(2f, 0.2f, 2f) });
        yard.Place(new Vector3(0f, 1f, 4f));
        var start = yard.Position;
        var raftStart = raft.Transform.Position;
        yard.Host.Advance(1.0);
        // The raft's real travel is the measure, not a computed 1.5. A character that was not
        // carried would end about 1.5 behind the raft's centre, beyond its edge at 1, and would
        // fail both checks.
        var raftMoved = raft.Transform.Position.X - raftStart.X;
        Assert.InRange(yard.Position.X - start.X, raftMoved - 0.1f, raftMoved + 0.1f);
        Assert.True(yard.Position.Y > 0.85f, $"fell off to {yard.Position}");
    }
}
