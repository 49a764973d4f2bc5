/*
 * Covers two props that limit how often they act: a spawner that keeps a single copy and a box
 * that can be shoved once in two seconds. Both cases wait to just before and just after the moment
 * of change, so the waits add up and must stay in order.
 */
using System.Numerics;
using Tollbrisk.Game.Prank;
using Tollbrisk.Game.Props;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Tests.Prank;

[Collection(PrankGame.Collection)]
public sealed class SpawnerAndShoveTests
{
    [Fact]
    public void Spawner_KeepsOneCopy_AndABrokenCopyBlocksTheNext()
    {
        var game = new PrankGame(2);
        var spawner = game.Object("PlateSpawner").Get<SpawnItem>()!;
        // No copy at 3.9 s and one by 4.1 s puts the spawn at about four seconds.
        game.Advance(3.9);
        Assert.Null(spawner._currentItem);
        game.Advance(0.2);
        var copy = spawner._currentItem!;
        Assert.NotNull(copy);
        Assert.True(Vector3.Distance(spawner.Transform.Position, copy.Transform.Position) < 0.01f);

        // Breaking leaves the object in the scene, untagged and still held as _currentItem, so ten
        // seconds bring no replacement. Only Destroy below frees the place, and the wait of about
        // four seconds begins again.
        copy.Get<Item>()!.DestroyItem();
        game.Advance(10);
        Assert.Same(copy, spawner._currentItem);
        Assert.Equal(PrankTags.Untagged, copy.Tag);

        copy.Destroy();
        game.Advance(3.9);
        Assert.True(spawner._currentItem is null || spawner._currentItem.IsDestroyed);
        game.Advance(0.2);
        Assert.False(spawner._currentItem!.IsDestroyed);
        Assert.NotSame(copy, spawner._currentItem);
    }

    [Fact]
    public void ShoveBox_ShovesOnceInTwoSeconds()
    {
        var game = new PrankGame(1);
        game.ParkVurero(new Vector3(5f, 0f, -5f));
        var box = game.Object("CardboardBox");
        var shove = box.Get<AddForce>()!;
        var body = box.Get<RigidBody>()!;
        var capsule = game.Cat.Object.Get<CharacterCapsule>()!;
        // The camera looks along +X, so a shove shows as speed along X; the cat itself only pushes along -Z.
        game.Rig.Enabled = false;
        game.Rig.Transform.SetPose(box.Transform.Position + new Vector3(-2f, 1f, 0f), Tollbrisk.Platform.Core.Rotations.LookRotation(Vector3.UnitX));

        // Each bump: the cat steps up against the box, then away.
        float Bump()
        {
            // Clearing the velocity makes the returned speed belong to this bump alone.
            body.Velocity = Vector3.Zero;
            var side = body.Position + new Vector3(0f, -0.16f, 0.45f);
            game.Cat.Transform.Position = side;
            game.Host.Frame();
            capsule.Move(new Vector3(0f, 0f, -0.3f));
            game.Host.Frames(2);
            var speed = body.Velocity.X;
            // Stepping 1.5 m away ends the contact, so the next call makes a new one.
            game.Cat.Transform.Position = side + new Vector3(0f, 0f, 1.5f);
            game.Host.Frames(2);
            return speed;
        }

        Assert.True(Bump() > 0.5f);
        Assert.True(shove.hit);
        game.Advance(1.0);
        Assert.True(MathF.Abs(Bump()) < 0.05f);
        // About 2.1 s have now passed since the first shove. The refused bump in between did not
        // restart the wait, or hit would still be set here.
        game.Advance(1.1);
        Assert.False(shove.hit);
        Assert.True(Bump() > 0.5f);
    }
}
