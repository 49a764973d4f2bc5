/*
 * Walks the shooter character into trigger pieces and checks what they change on its movement
 * controller, and whether the piece survives. A test takes a fresh yard from Yard, builds a
 * trigger with Piece and usually brings the character in with Enter, which moves it and runs two
 * frames so the trigger can see it. The effect is checked straight away, and the destruction of a
 * spent piece one frame later. Order matters within a test, because timed effects run on the
 * yard's clock and overlap.
 */
using System.Numerics;
using Tollbrisk.Game.SetPieces;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Tests.Shooter;
using Tollbrisk.Platform.Input;
using static Tollbrisk.Game.Tests.SetPieces.SetPieceYard;

namespace Tollbrisk.Game.Tests.SetPieces;

/// <summary>Ability pickups, fuel, inversion and sprint pickups, and speed zones on the shooter character.</summary>
public sealed class PickupTests
{
    /// <summary>
    /// Parks the character at z = 8, four metres from Spot, so a one-metre piece built there does
    /// not touch it until the test moves it.
    /// </summary>
    private static ShooterYard Yard()
    {
        var yard = new ShooterYard();
        yard.Place(SetPieceYard.Away);
        return yard;
    }

    /// <summary>
    /// Writes one letter per ability in the order J, D, S, P, F, with a dash for off. The before
    /// and after strings of the theory are read by position, so both orders must stay in step.
    /// </summary>
    private static string Abilities(MovementCharacterController c) =>
        $"{(c.CanJump ? "J" : "-")}{(c.CanDobleJump ? "D" : "-")}{(c.CanDash ? "S" : "-")}{(c.Jetpack ? "P" : "-")}{(c.HaveSlowFall ? "F" : "-")}";

    /// <summary>
    /// Jump and air jump are not symmetrical: switching the air jump on also grants the jump
    /// ("--SP-" to "JDSP-"), while switching the jump off leaves the air jump flag set ("JDSP-" to
    /// "-DSP-").
    /// </summary>
    public static TheoryData<string, string, string> Switches => new()
    {
        // pickup, abilities before (jump, air jump, dash, jetpack, slow fall), after
        { "AllOn", "-----", "JDSPF" },
        { "AllOff", "JDSPF", "-----" },
        { "DashOff", "JDSP-", "JD-P-" },
        { "DashOn", "JD-P-", "JDSP-" },
        { "DoubleJumpOff", "JDSP-", "J-SP-" },
        { "DoubleJumpOnGrantsJump", "--SP-", "JDSP-" },
        { "JetpackOff", "JDSP-", "JDS--" },
        { "JumpOffKeepsAirJumpFlag", "JDSP-", "-DSP-" },
        { "SlowFallOn", "JDSP-", "JDSPF" },
    };

    /// <summary>
    /// Keys are the first column of Switches; a name without an arm throws, so a mistyped row fails
    /// instead of running without its pickup.
    /// </summary>
    private static AbilityPickup Make(string name) => name switch
    {
        "AllOn" => new EnableDisableAllSkills { EnableAllSkills = true },
        "AllOff" => new EnableDisableAllSkills { EnableAllSkills = false },
        "DashOff" => new HandelDashSkill { ActivateDash = false },
        "DashOn" => new HandelDashSkill { ActivateDash = true },
        "DoubleJumpOff" => new HandleDoubleJumpSkill { ActivateDoubleJump = false },
        "DoubleJumpOnGrantsJump" => new HandleDoubleJumpSkill { ActivateDoubleJump = true },
        "JetpackOff" => new HandleJetpackSkill { ActivateJetpack = false },
        "JumpOffKeepsAirJumpFlag" => new HandleJumpSkill { ActivateJump = false },
        "SlowFallOn" => new HandleSlowFall { ActivateSlowFall = true },
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void AbilityPickup_SetsItsSwitch_AndStaysForTheNextEntry(string pickup, string before, string after)
    {
        var yard = Yard();
        var c = yard.Movement;
        (c.CanJump, c.CanDobleJump, c.CanDash, c.Jetpack, c.HaveSlowFall) = (before[0] == 'J', before[1] == 'D', before[2] == 'S', before[3] == 'P', before[4] == 'F');
        var piece = Piece(yard, Make(pickup), Spot);
        Enter(yard, Spot);
        // Comparing the whole string also catches a pickup that disturbs a switch other than its
        // own.
        Assert.Equal(after, Abilities(c));
        Assert.False(piece.Object.IsDestroyed);
    }

    [Fact]
    public void AllSkillsOff_LeavesRunning_AndADestroyIfActivePickupGoesAfterOneUse()
    {
        var yard = Yard();
        var piece = Piece(yard, new EnableDisableAllSkills { EnableAllSkills = false, DestroyIfActive = true }, Spot);
        Enter(yard, Spot);
        yard.Frames(1);
        Assert.True(piece.Object.IsDestroyed);
        // Twenty frames of 0.02 s at 5 m/s cover about 2 m, so more than 1 m towards -z proves
        // that running survived the loss of the other abilities.
        var start = yard.Position;
        yard.Hold(Key.W);
        yard.Frames(20);
        Assert.True(start.Z - yard.Position.Z > 1f, $"ran from {start} to {yard.Position}");
        yard.Release(Key.W);
        yard.Frames(5);
        yard.Tap(Key.Space);
        yard.Frames(5);
        Assert.True(yard.Position.Y < 0.05f, $"jumped to {yard.Position}");
    }

    [Fact]
    public void DoubleJumpTakenAway_StillJumpsOnTheGround_ButNotInTheAir()
    {
        var yard = Yard();
        Piece(yard, new HandleDoubleJumpSkill { ActivateDoubleJump = false }, Spot);
        yard.Place(Spot);
        yard.Tap(Key.Space);
        Assert.True(yard.Movement.Velocity.Y > 5f);
        yard.Frames(10);
        // The launch of about 10.95 m/s loses 0.6 a step, so roughly 5 is left here. An air jump
        // would set it back near 10.95, while a refused one can only let it drop.
        var falling = yard.Movement.Velocity.Y;
        yard.Tap(Key.Space);
        Assert.True(yard.Movement.Velocity.Y < falling + 0.1f, "no air jump");
    }

    [Fact]
    public void Fuel_IsCappedAtTheTank_LogsTheAmountOffered_AndIsTakenOnce()
    {
        var yard = Yard();
        yard.Movement.JetPackFuel = 80f;
        var can = Piece(yard, new Fuel { FuelValue = 30f }, Spot);
        Enter(yard, Spot);
        // 80 + 30 would be 110, but the tank holds 90; the log line still names the full 30
        // offered.
        Assert.Equal(90f, yard.Movement.JetPackFuel);
        Assert.Contains(yard.Host.Engine.Log.History, l => l.Message == "Fuel +30");
        // The piece goes inactive on use, before its object is destroyed in the following frame.
        Assert.False(can._active);
        yard.Frames(1);
        Assert.True(can.Object.IsDestroyed);
    }

    [Fact]
    public void InversionPickup_WhileInverted_IsSpentWithoutExtendingIt()
    {
        var yard = Yard();
        var c = yard.Movement;
        c.InvertPlayerControls(1f);
        yard.Host.Advance(0.5);
        Assert.True(c.IsControlInverted);
        var trap = Piece(yard, new InvertControls { InvertControlTime = 5f }, Spot);
        Enter(yard, Spot);
        yard.Frames(1);
        Assert.True(trap.Object.IsDestroyed);
        // About 1.26 s have now passed since the inversion began. The first one-second request has
        // run out, whereas one extended by the trap's 5 s would still hold.
        yard.Host.Advance(0.7);
        Assert.False(c.IsControlInverted);
    }

    [Fact]
    public void Sprint_AddsToTheZoneSpeed_AndLeavingTheZoneKeepsTheBonusUntilItEnds()
    {
        var yard = Yard();
        var c = yard.Movement;
        var zoneAt = new Vector3(0f, 0f, 0f);
        // The zone spans -2 to 2 on x and z, so the sprint piece at x = 1 is picked up without
        // leaving it.
        Piece(yard, new ChangeSpeedZone { ZoneSpeed = 2f }, zoneAt, new Vector3(4f, 1.2f, 4f));
        Enter(yard, zoneAt);
        Assert.Equal(2f, c.RunningSpeed);

        var bolt = Piece(yard, new Sprint { SpeedPlus = 4f, SprintTime = 1f }, new Vector3(1f, 0f, 0f), new Vector3(0.5f, 1.2f, 0.5f));
        Enter(yard, new Vector3(1f, 0f, 0f));
        Assert.Equal(6f, c.RunningSpeed);
        Assert.True(c.IsSprinting);
        yard.Frames(1);
        Assert.True(bolt.Object.IsDestroyed);

        // Still in the zone when the sprint ends: the zone's speed, not the configured one.
        yard.Host.Advance(1.1);
        Assert.Equal(2f, c.RunningSpeed);

        // This bonus starts directly on the controller, without a pickup. Leaving the zone changes
        // the base from 2 back to 5 while the bonus stays on top: 5 + 4 = 9, then 5 when its
        // second is over.
        c.ChangeSpeedInTime(4f, 1f);
        Enter(yard, SetPieceYard.Away);
        Assert.Equal(9f, c.RunningSpeed);
        yard.Host.Advance(1.1);
        Assert.Equal(5f, c.RunningSpeed);
        Assert.False(c.IsSprinting);
    }

    [Fact]
    public void Pieces_IgnoreObjectsNotTaggedPlayer()
    {
        var yard = Yard();
        var can = Piece(yard, new Fuel { FuelValue = 30f }, Spot);
        var box = yard.Scene.CreateObject("Box");
        // The sphere sits wholly inside the trigger, whose box reaches from the ground to 1.2 m,
        // and without gravity it stays there. What keeps the fuel from being taken is the missing
        // player tag, not a missed overlap.
        box.Transform.Position = Spot + new Vector3(0f, 0.5f, 0f);
        box.Add(new Tollbrisk.Platform.Physics.SphereCollider { Radius = 0.3f });
        box.Add(new Tollbrisk.Platform.Physics.RigidBody { UseGravity = false });
        yard.Frames(3);
        Assert.True(can._active);
        Assert.False(can.Object.IsDestroyed);
    }
}
