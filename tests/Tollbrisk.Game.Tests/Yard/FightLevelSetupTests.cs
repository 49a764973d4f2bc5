/*
 * Checks that fight levels 3 and 4 come up ready to play, looking at the state a freshly started
 * level is in. A YardGame loads the real level for each case, and the tests then compare three
 * views of it: the game manager's references, the scene's objects and the yard plan the level was
 * built from. Plan points are in level space, so they go through game.World before the navigation
 * mesh or the physics world is asked about them. The setup test goes on to run the cat for a
 * moment, to prove that the camera follows.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Scenes.Yard;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Input;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Yard;

public class FightLevelSetupTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void SetUp_StartsTheShooterAtTheSpawn_FollowedByTheTopDownCamera(int level)
    {
        var game = new YardGame(level);
        var gm = game.Flow.Manager;
        var shooter = game.Shooter.Object;

        Assert.True(shooter.ActiveInHierarchy);
        Assert.Equal("Player", shooter.Tag);
        // Compared exactly, so the shooter must not have moved while the level started. The
        // position is taken from the list entry with the level's own number.
        Assert.Equal(gm.PlayerPositions[level].Transform.Position, shooter.Transform.Position);
        // The manager's own player and its camera have to be off, or two characters and two
        // cameras would be live beside the shooter's.
        Assert.False(gm.Player!.ActiveSelf);
        Assert.False(gm.Player_Camera!.ActiveSelf);
        Assert.All(gm.ShooterControls, c => Assert.True(c.ActiveInHierarchy));
        // The other fight level is not built in this load, so its shooter cannot take part.
        Assert.Null(gm.Levels[level == 3 ? 4 : 3].Transform.Find(ShooterCharacter.ObjectName));

        var camera = game.Scene.MainCamera!;
        var follow = camera.Object.Get<TopDownCamera>();
        Assert.NotNull(follow);
        Assert.Same(shooter.Transform, follow.Target);
        Assert.Same(game.Stage.Navigation, NavigationSystem.Of(game.Scene).Mesh);
        Assert.Equal(YardVariant.ForLevel(level).Sky, game.Scene.Environment.SkyColor);

        // Running up the yard: the cat goes where W points on screen and the camera keeps up.
        var start = game.Position;
        game.Hold(1.2, Key.W);
        var run = game.Position - start;
        // W means towards -Z. More than 4.5 m in 1.2 s asks for an average of 3.75 m/s, and the X
        // limit catches a run that drifts sideways.
        Assert.True(run.Z < -4.5f && MathF.Abs(run.X) < 0.5f, $"W ran the cat by {run}");
        var gap = camera.Transform.Position - game.Position;
        // The camera sits at CameraOffset from the cat but may look ahead by up to
        // CameraSeeForward. In a run towards -Z that look-ahead shrinks the gap, so it is taken
        // off the lower bound, with 1.5 m more for lag.
        Assert.InRange(gap.Z, YardLevels.CameraOffset.Z - YardLevels.CameraSeeForward - 1.5f, YardLevels.CameraOffset.Z + 0.5f);
        Assert.Equal(YardLevels.CameraOffset.Y, gap.Y, 0.5f);
    }

    [Fact]
    public void TheTwoFightLevels_DressTheYardDifferently()
    {
        var afternoon = new YardGame(3);
        var evening = new YardGame(4);
        Assert.NotEqual(afternoon.Scene.Environment.SkyColor, evening.Scene.Environment.SkyColor);
        // The evening yard is the afternoon's mirrored: the deck and the shed change sides.
        Assert.Equal(-afternoon.Plan.DeckTop.X, evening.Plan.DeckTop.X, 0.01f);
        Assert.Equal(-afternoon.Plan.ShedRoofTop.X, evening.Plan.ShedRoofTop.X, 0.01f);
        var lamps = new List<Light>();
        evening.Scene.FindAll(lamps);
        Assert.Contains(lamps, l => l.Kind == LightKind.Point && l.IsActiveAndEnabled);
        // These counts are the gang sizes the fight tests expect, three cats in level 3 and six in
        // level 4.
        Assert.Equal(3, afternoon.Plan.EnemySpawns.Count);
        Assert.Equal(6, evening.Plan.EnemySpawns.Count);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void GangSpawnPoints_StandOnOpenWalkableLawn_ApartAndAwayFromTheShooter(int level)
    {
        var game = new YardGame(level);
        var plan = game.Plan;
        var mesh = game.Stage.Navigation!;
        var solids = new List<Tollbrisk.Platform.Physics.Collider>();
        for (var i = 0; i < plan.EnemySpawns.Count; i++)
        {
            var spawn = plan.EnemySpawns[i];
            Assert.True(mesh.IsOnMesh(game.World(spawn)), $"gang spawn {i} is off the navigation mesh");
            // The list is reused for each spawn, so it is emptied first and a hit at one spawn
            // cannot be blamed on the next.
            solids.Clear();
            // Centred 0.7 m up with a radius of 0.6 m, the sphere covers 0.1 to 1.3 m above the
            // spawn: a cat's body space, without touching the lawn itself.
            Tollbrisk.Platform.Physics.PhysicsWorld.Of(game.Scene).OverlapSphere(game.World(spawn + new Vector3(0f, 0.7f, 0f)), 0.6f, solids);
            Assert.Empty(solids);
            Assert.True(Vector3.Distance(spawn, plan.PlayerSpawn) > 6f, $"gang spawn {i} is next to the shooter's start");
            // Looking back at earlier spawns tests each pair once, 15 pairs for six spawns.
            for (var j = 0; j < i; j++) Assert.True(Vector3.Distance(spawn, plan.EnemySpawns[j]) > 3f, $"gang spawns {j} and {i} crowd");
        }

        // The gang's mesh ends inside the fences, and reaches the deck by its steps.
        Assert.False(mesh.TryFindNearestPoint(game.World(new Vector3(plan.InsideMax.X + 1f, 0f, 0f)), 1.2f, out _));
        var path = new NavigationPath();
        Assert.True(mesh.TryFindPath(game.World(plan.EnemySpawns[0]), game.World(plan.DeckTop), path));
    }
}
