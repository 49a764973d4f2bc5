/*
 * Checks how contacts between bodies begin, end and reach the hooks on both objects. FallingBox
 * builds the usual scene, a crate dropped on the ground with an EventRecorder on each, and the
 * compound test builds its own. Tests advance the host by frames of 0.02 s and then read what the
 * recorders stored.
 */
using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Fails on purpose in its contact hook, to show that one bad component doesn't stop delivery
    /// to the others.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnContactBegan(ContactInfo contact) => throw new InvalidOperationException("boom");
    }

    private static (Tollbrisk.Platform.Hosting.HeadlessHost Host, SceneObject Box, SceneObject Ground) FallingBox(bool withThrower = false)
    {
        SceneObject? box = null, ground = null;
        var host = PhysicsFixture.Host(s =>
        {
            ground = s.Ground();
            ground.Add(new EventRecorder());
            box = s.Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
            // The thrower is added ahead of the crate's recorder, so a delivery that follows
            // component order meets the exception first.
            if (withThrower) box.Add(new Thrower());
            box.Add(new RigidBody { Mass = 2f });
            box.Add(new EventRecorder());
        });
        return (host, box!, ground!);
    }

    [Fact]
    public void FallingBox_StartsAContactWithTheGround_AtItsFootprint_BothWays()
    {
        var (host, box, ground) = FallingBox();

        Assert.True(host.AdvanceUntil(() => box.Get<EventRecorder>()!.Contacts.Count > 0, 3.0));
        // The crate goes on resting for 30 more frames, so the single contact expected below also
        // shows that a lasting touch isn't begun again.
        host.Frames(30);

        var seenByBox = Assert.Single(box.Get<EventRecorder>()!.Contacts);
        Assert.Equal("Ground", seenByBox.OtherObject.Name);
        Assert.InRange(seenByBox.Point.Y, -0.1f, 0.1f);
        Assert.InRange(seenByBox.Point.X, -0.51f, 0.51f);
        // The normal points towards the object that hears the event: up for the crate, down for
        // the ground.
        Assert.True(seenByBox.Normal.Y > 0.9f, $"normal {seenByBox.Normal}");
        Assert.True(seenByBox.RelativeVelocity.Y < -1f, $"relative velocity {seenByBox.RelativeVelocity}");

        var seenByGround = Assert.Single(ground.Get<EventRecorder>()!.Contacts);
        Assert.Equal("Crate", seenByGround.OtherObject.Name);
        Assert.True(seenByGround.Normal.Y < -0.9f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ContactEnds_WhenTheBodyLeaves()
    {
        var (host, box, ground) = FallingBox();
        host.Frames(60);

        box.Get<RigidBody>()!.Position = new Vector3(0f, 10f, 0f);
        // Three frames are 0.06 s, far too short to fall back from 10 m, so no second begin can
        // follow the end.
        host.Frames(3);

        Assert.Equal(new[] { "began:Ground", "ended:Ground" }, box.Get<EventRecorder>()!.Events);
        Assert.Equal(new[] { "began:Crate", "ended:Crate" }, ground.Get<EventRecorder>()!.Events);
    }

    [Fact]
    public void AThrowingHook_IsLoggedWithItsObject_AndTheOthersStillHearTheContact()
    {
        var (host, box, ground) = FallingBox(withThrower: true);

        host.Frames(60);

        Assert.True(host.Engine.Log.Contains("Thrower on 'Crate' threw in Physics"));
        Assert.Contains("began:Ground", box.Get<EventRecorder>()!.Events);
        Assert.Contains("began:Crate", ground.Get<EventRecorder>()!.Events);
    }

    [Fact]
    public void CompoundBody_ChildCollidersMoveWithIt_AndItsObjectHearsTheirContacts()
    {
        SceneObject? root = null;
        var host = PhysicsFixture.Host(s =>
        {
            s.Ground();
            root = s.CreateObject("Cart");
            root.Transform.Position = new Vector3(0f, 3f, 0f);
            var wheel = s.CreateObject("Wheel", root);
            // The only collider hangs 1 m below the root with a radius of 0.5, so the root must
            // come to rest at y = 1.5.
            wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            wheel.Add(new SphereCollider { Radius = 0.5f });
            root.Add(new RigidBody());
            root.Add(new EventRecorder());
        });

        host.Frames(100);

        Assert.Single(root!.Get<RigidBody>()!.Colliders);
        Assert.InRange(root.Transform.Position.Y, 1.4f, 1.6f);
        Assert.Contains("began:Ground", root.Get<EventRecorder>()!.Events);
    }
}
