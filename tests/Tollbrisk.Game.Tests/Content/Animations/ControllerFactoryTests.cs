/*
 * Drives each animation controller through its parameters, as game code would, and checks which
 * state it is in after a frame or a stretch of time. Rig puts the controller on a box model in a
 * headless scene; each test then sets parameters, steps the host and reads CurrentStateName.
 * Parameters keep their values between steps, so the order of the calls decides where each later
 * transition leads. Every test ends by requiring a log without warnings.
 */
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Hosting;

namespace Tollbrisk.Game.Tests.Content.Animations;

public class ControllerFactoryTests
{
    /// <summary>
    /// The scene callback assigns the added controller, so it exists only after Load. One frame
    /// then runs, so tests begin with a controller that has already been stepped.
    /// </summary>
    private static (HeadlessHost Host, PoseController Controller) Rig(PoseController controller, bool human = false)
    {
        PoseController? added = null;
        var host = new HeadlessHost(new SceneCatalog().Add("rig", scene =>
            added = TestRigs.Build(scene, "Model", human ? TestRigs.Human : TestRigs.Cat).Add(controller)));
        host.Load(0);
        host.Frame();
        return (host, added!);
    }

    /// <summary>
    /// Fails on any entry whose level is not Info, over the log's history so far.
    /// </summary>
    private static void NoWarnings(HeadlessHost host) =>
        Assert.DoesNotContain(host.Engine.Log.History, l => l.Level != LogLevel.Info);

    [Fact]
    public void PrankCat_WalksGrabsAndJumps_OnItsParameters()
    {
        var (host, c) = Rig(CatControllers.Prank());
        Assert.Equal(CatControllers.Idle, c.CurrentStateName);
        c.SetBool("isWalking", true);
        host.Frame();
        Assert.Equal(CatControllers.Walk, c.CurrentStateName);
        c.SetTrigger("grab");
        host.Frame();
        Assert.Equal(CatControllers.Grab, c.CurrentStateName);
        // Long enough for the grab to finish. isWalking is still true, so the cat goes back to
        // Walk and not Idle.
        host.Advance(0.8);
        Assert.Equal(CatControllers.Walk, c.CurrentStateName);
        c.SetBool("isJumping", true);
        host.Frame();
        Assert.Equal(CatControllers.Jump, c.CurrentStateName);
        c.SetBool("isJumping", false);
        // Walking is cleared along with jumping, so the jump ends in Idle.
        c.SetBool("isWalking", false);
        host.Frame();
        Assert.Equal(CatControllers.Idle, c.CurrentStateName);
        NoWarnings(host);
    }

    [Fact]
    public void ShooterCat_RunsJumpsLandsShootsSwimsAndStrikes()
    {
        var (host, c) = Rig(CatControllers.Shooter());
        c.SetBool("Running", true);
        c.SetFloat("Y", 1f);
        host.Frame();
        Assert.Equal(CatControllers.Run, c.CurrentStateName);

        c.SetTrigger("Jump");
        c.SetBool("Grounded", false);
        host.Frame();
        Assert.Equal(CatControllers.Jump, c.CurrentStateName);
        host.Advance(0.7);
        Assert.Equal(CatControllers.Fall, c.CurrentStateName);
        // Running and Y are still set from the start, so landing leads straight back to Run.
        c.SetBool("Grounded", true);
        host.Frame();
        Assert.Equal(CatControllers.Run, c.CurrentStateName);

        // Running is turned off first so that the armed stance can show.
        c.SetBool("Running", false);
        c.SetInt("WeaponType", 1);
        c.SetBool("Shooting", true);
        host.Advance(0.1);
        Assert.Equal(CatControllers.Aim, c.CurrentStateName);
        c.SetTrigger("Shot");
        host.Frame();
        Assert.Equal(CatControllers.Shoot, c.CurrentStateName);
        host.Advance(0.4);
        Assert.Equal(CatControllers.Aim, c.CurrentStateName);

        // The same Shot trigger gives Strike with weapon type 3, where type 1 gave Shoot.
        c.SetInt("WeaponType", 3);
        c.SetTrigger("Shot");
        host.Frame();
        Assert.Equal(CatControllers.Strike, c.CurrentStateName);

        c.SetTrigger("Swim");
        c.SetBool("Swimming", true);
        host.Frame();
        Assert.Equal(CatControllers.Swim, c.CurrentStateName);
        // Leaving the water uses the same trigger as entering; the Swimming flag tells the two
        // apart. Shooting is cleared too, so the cat ends in Idle and not Aim.
        c.SetTrigger("Swim");
        c.SetBool("Swimming", false);
        c.SetBool("Shooting", false);
        host.Frame();
        Assert.Equal(CatControllers.Idle, c.CurrentStateName);

        // Die is forced by name, and the triggers set after it must not pull the cat out.
        c.Play(CatControllers.Die);
        c.SetTrigger("Jump");
        c.SetTrigger("Dash");
        host.Advance(0.5);
        Assert.Equal(CatControllers.Die, c.CurrentStateName);
        NoWarnings(host);
    }

    [Fact]
    public void GangCat_RequestedEveryFrame_KeepsWalkingWithoutRestarting()
    {
        var (host, c) = Rig(CatControllers.Model());
        for (var i = 0; i < 30; i++)
        {
            c.Play(CatControllers.Walk);
            host.Frame();
        }
        Assert.Equal(CatControllers.Walk, c.CurrentStateName);
        // If each Play call restarted the clip, its time would stay near zero instead of adding up
        // over 30 frames.
        Assert.True(c.NormalizedTime > 0.45f);
        NoWarnings(host);
    }

    [Fact]
    public void Vurero_PatrolsScoldsAndAttacks()
    {
        var (host, c) = Rig(VureroController.Create(), human: true);
        c.SetFloat("MoveSpeed", 0.25f);
        host.Frame();
        Assert.Equal(VureroController.Walk, c.CurrentStateName);
        c.SetTrigger("AngryPointingGesture");
        host.Frame();
        Assert.Equal(VureroController.Angry, c.CurrentStateName);
        // MoveSpeed is still 0.25, so the scolding ends in Walk. It is zeroed before the attack,
        // which therefore ends in Idle.
        host.Advance(1.7);
        Assert.Equal(VureroController.Walk, c.CurrentStateName);
        c.SetFloat("MoveSpeed", 0f);
        c.SetTrigger("Attack");
        host.Frame();
        Assert.Equal(VureroController.Attack, c.CurrentStateName);
        host.Advance(1.2);
        Assert.Equal(VureroController.Idle, c.CurrentStateName);
        NoWarnings(host);
    }
}
