/*
 * Checks which overlaps a trigger collider reports, and when. Setup builds a scene with a trigger
 * box and a capsule that both carry an EventRecorder, and most tests then move or alter the
 * capsule, run frames and compare the recorded event strings. Moving an object raises nothing by
 * itself here: the events are read after the host has stepped, so each change is followed by
 * frames before the asserts.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger box 2 m wide at x = 3 with a recorder, and a capsule at the origin with one.</summary>
    private static (Tollbrisk.Platform.Hosting.HeadlessHost Host, CharacterCapsule Capsule, EventRecorder Zone, EventRecorder Player) Setup()
    {
        // The scene callback fills these locals, so the null-forgiving returns below hold because
        // PhysicsFixture.Host has run the callback by the time it returns.
        CharacterCapsule? capsule = null;
        EventRecorder? zone = null, player = null;
        var host = PhysicsFixture.Host(s =>
        {
            s.Ground();
            var pad = s.Box("Zone", new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            zone = pad.Add(new EventRecorder());
            capsule = s.Capsule(Vector3.Zero);
            player = capsule.Object.Add(new EventRecorder());
        });
        return (host, capsule!, zone!, player!);
    }

    [Fact]
    public void Capsule_WalkingThroughATrigger_RaisesEnterStayExit_OnBothSides()
    {
        var (host, capsule, zone, player) = Setup();

        // Sixty moves of 0.1 m carry the capsule from x = 0 to x = 6. The box spans x = 2 to 4, so
        // with a 0.5 m half width the overlap runs from 1.5 to 4.5, about 30 steps; the loop ends
        // well clear of it, which the exit event needs.
        for (var i = 0; i < 60; i++)
        {
            capsule.Move(new Vector3(0.1f, -0.05f, 0f));
            host.Frame();
        }

        Assert.Equal(new[] { "enter:Player", "stay:Player", "exit:Player" }, zone.Collapsed());
        Assert.Equal(new[] { "enter:Zone", "stay:Zone", "exit:Zone" }, player.Collapsed());
        // Stay comes every step of the overlap: the capsule (1 m wide) overlaps the 2 m zone for 3 m of 0.1 m steps.
        Assert.InRange(zone.Events.Count(e => e == "stay:Player"), 27, 31);
    }

    [Fact]
    public void DisabledCapsule_InsideATrigger_IsNeverSeen()
    {
        var (host, capsule, zone, _) = Setup();
        // Disabled before it is moved, so no frame runs with an enabled capsule inside the box.
        capsule.Enabled = false;
        capsule.Transform.Position = new Vector3(3f, 0f, 0f);

        host.Frames(5);

        Assert.Empty(zone.Events);
    }

    public static TheoryData<string, Action<CharacterCapsule>> Removals => new()
    {
        { "deactivated", c => c.Object.SetActive(false) },
        { "capsule disabled", c => c.Enabled = false },
        { "destroyed", c => c.Object.Destroy() },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Trigger_SeesAnOccupantLeave_WhenItGoesAway(string how, Action<CharacterCapsule> remove)
    {
        var (host, capsule, zone, _) = Setup();
        capsule.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Frames(3);
        Assert.True(zone.Events.Count > 0 && zone.Events[0] == "enter:Player", how);

        remove(capsule);
        host.Frame();
        // The extra frames give a repeated exit the chance to show up, which the Single check
        // below would catch.
        host.Frames(3);

        Assert.Equal("exit:Player", zone.Events[^1]);
        Assert.Single(zone.Events, e => e == "exit:Player");
    }

    [Fact]
    public void StaticTriggers_IgnoreStaticColliders_ButSeeBodies_AndTriggersSeeTriggersOnBodies()
    {
        EventRecorder? zone = null;
        SceneObject? ball = null;
        var host = PhysicsFixture.Host(s =>
        {
            // The wall sits inside the zone and neither has a body, so the missing "enter:Wall" is
            // the point. The ball is a trigger too, but its RigidBody makes it visible; without
            // gravity it stays put for both frames.
            s.Box("Wall", new Vector3(0f, 0f, 0f), Vector3.One);
            zone = s.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).Add(new EventRecorder());
            ball = s.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0f, 0.2f, 0f);
            ball.Add(new SphereCollider { Radius = 0.2f, IsTrigger = true });
            ball.Add(new RigidBody { UseGravity = false });
        });

        host.Frames(2);

        Assert.Equal(new[] { "enter:Ball", "stay:Ball" }, zone!.Events);
    }

    [Fact]
    public void LayerMatrix_KeepsTriggersFromSeeingIgnoredLayers()
    {
        var (host, capsule, zone, _) = Setup();
        capsule.Object.Layer = PhysicsFixture.BystanderLayer;
        // The pair is switched off before the capsule enters, so not even an enter event may be
        // recorded.
        host.World().SetLayersCollide(PhysicsFixture.BystanderLayer, PhysicsLayers.Default, false);
        capsule.Transform.Position = new Vector3(3f, 0f, 0f);

        host.Frames(3);

        Assert.Empty(zone.Events);
    }
}
