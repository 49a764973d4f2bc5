/*
 * Runs EnemyScript inside a CombatArena and checks how it chases, turns, flinches and dies. Each
 * test builds a Stand, which puts a player at a chosen point and a cat at the origin, then moves
 * time on with Arena.Frames and reads the results from the transform, the pose state and the
 * health holder. The expected distances assume frames of 0.02 seconds, so a change to the arena's
 * step changes the numbers here.
 */
using System.Numerics;
using Tollbrisk.Game.Content;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Enemies;
using Tollbrisk.Game.Tests.Weapons;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Tests.Enemies;

public class EnemyScriptTests
{
    private sealed class Stand
    {
        /// <summary>
        /// The animator has to exist before the enemy is built, because the enemy receives it,
        /// along with the player, speed and radius, in its initializer. The cat has 30 hit points,
        /// a total the damage amounts in the hit test depend on.
        /// </summary>
        public Stand(Vector3 player, float yawDegrees = 0f, float speed = 2f, float radius = 1.5f)
        {
            Arena = new CombatArena();
            var scene = Arena.Scene;
            Player = scene.CreateObject("Player");
            Player.Transform.Position = player;
            var cat = scene.CreateObject("GangCat");
            cat.Transform.Rotation = Rotations.FromEulerDegrees(0f, yawDegrees, 0f);
            var model = CatModel.Build(scene, cat, SharedMaterials.CatCoat);
            Animator = model.Add(GangCatController.Create());
            Holder = cat.Add(new HitPoint { MaxHitPoint = 30f });
            Enemy = cat.Add(new EnemyScript { Player = Player, followSpeed = speed, attackRadius = radius, Animator = Animator });
        }

        public CombatArena Arena { get; }
        public SceneObject Player { get; }
        public EnemyScript Enemy { get; }
        public HitPoint Holder { get; }
        public PoseController Animator { get; }
        public Vector3 Position => Enemy.Transform.Position;

        /// <summary>Degrees between the cat's facing and the flat direction to the player.</summary>
        public float AngleToPlayer()
        {
            // Height is dropped before measuring, so a player high above counts only by compass
            // direction. The player must be some way off horizontally: straight overhead, the flat
            // vector has zero length and normalizes to NaN.
            var to = Player.Transform.Position - Position;
            var flat = Vector3.Normalize(new Vector3(to.X, 0f, to.Z));
            var forward = Enemy.Transform.Forward;
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN; the clamp prevents that.
            return MathF.Acos(Math.Clamp(Vector3.Dot(flat, Vector3.Normalize(forward)), -1f, 1f)) * Rotations.RadToDeg;
        }
    }

    // Each frame steps followSpeed × frame time on all three axes while the player is at or beyond the radius.
    [Theory]
    [InlineData(0f, 0f, -10f, 1.5f, true)]
    [InlineData(0f, 0f, -1.5f, 1.5f, true)]
    [InlineData(0f, 0f, -1.49f, 1.5f, false)]
    [InlineData(0f, 4f, -4f, 1.5f, true)]
    [InlineData(0.5f, 0f, 0.5f, 1.5f, false)]
    public void AGangCat_WalksStraightAtThePlayerUntilInsideItsRadius_ThenStands(float x, float y, float z, float radius, bool walks)
    {
        var player = new Vector3(x, y, z);
        var stand = new Stand(player, radius: radius);
        var start = stand.Position;
        stand.Arena.Frames(1);
        var step = 2f * 0.02f;
        // With the player at (0, 4, -4) the 0.04 step splits into about (0, 0.028, -0.028), so the
        // cat climbs as well as advances. A distance of exactly 1.5 still walks, while 1.49
        // stands.
        var expected = walks ? Vector3.Normalize(player) * step : Vector3.Zero;
        Assert.True(Vector3.Distance(start + expected, stand.Position) < 1e-3f, $"at {stand.Position}");
        Assert.Equal(walks ? GangStates.Walk : GangStates.Idle, stand.Animator.CurrentStateName);
        // The distance is compared with the one from the starting point, so the enemy must measure
        // before it moves: 10, not 9.96, in the first case.
        Assert.Equal(Vector3.Distance(player, start), stand.Enemy.dis, 3);
    }

    [Fact]
    public void AGangCat_NeverStepsPastThePlayer_AndStopsWithinItsRadius()
    {
        var stand = new Stand(new Vector3(0f, 0f, -3f), speed: 4f);
        stand.Arena.Frames(100);
        var gap = Vector3.Distance(stand.Player.Transform.Position, stand.Position);
        // The last step can only begin at a gap of 1.5 or more and covers 4 × 0.02 = 0.08, so the
        // cat ends no nearer than 1.42. From 3 units away it needs 19 steps, well within the 100
        // frames.
        Assert.InRange(gap, 1.5f - 4f * 0.02f, 1.5f);
        Assert.Equal(GangStates.Idle, stand.Animator.CurrentStateName);
    }

    [Fact]
    public void AGangCat_TurnsGraduallyToFaceThePlayer_AboutWorldUpOnly()
    {
        // Facing away, the player high above and behind: the turn is partial each frame and stays flat.
        var stand = new Stand(new Vector3(0f, 5f, 1f), yawDegrees: 0f, radius: 20f);
        var before = stand.AngleToPlayer();
        stand.Arena.Frames(1);
        var after = stand.AngleToPlayer();
        Assert.True(after < before - 0.5f && after > 150f, $"{before} -> {after}");
        stand.Arena.Frames(150);
        Assert.InRange(stand.AngleToPlayer(), 0f, 2f);
        Assert.Equal(0f, stand.Enemy.Transform.Forward.Y, 4);
        Assert.Equal(Vector3.Zero, stand.Position);
    }

    [Fact]
    public void AHit_MakesTheCatFlinch_AndItsFall_StopsIt_PlaysTheFall_AndRemovesItAfterwards()
    {
        var stand = new Stand(new Vector3(0f, 0f, -10f));
        // 10 of the 30 points go, so the cat survives with 20 and should return to walking once
        // the flinch ends.
        stand.Holder.ApplyDamage(10f);
        stand.Arena.Frames(1);
        Assert.Equal(GangStates.Hurt, stand.Animator.CurrentStateName);
        stand.Arena.Frames(20);
        Assert.Equal(GangStates.Walk, stand.Animator.CurrentStateName);

        // 50 is more than the 20 points left, so this blow kills. The position is read before
        // another frame runs, which makes even one further step show up.
        stand.Holder.ApplyDamage(50f);
        var fellAt = stand.Position;
        stand.Arena.Frames(40);
        Assert.Equal(GangStates.Die, stand.Animator.CurrentStateName);
        Assert.Equal(fellAt, stand.Position);
        Assert.False(stand.Enemy.IsAlive);
        // The fall is still playing 40 frames (0.8 s) after the blow, and the object must be gone
        // by 90 frames (1.8 s).
        stand.Arena.Frames(50);
        Assert.True(stand.Enemy.Object.IsDestroyed);
    }
}
