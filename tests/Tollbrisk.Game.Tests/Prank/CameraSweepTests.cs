using System.Numerics;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>
/// The cat stands at spots all through the house (open floor, under tables, beside the armchair and the sofa,
/// against furniture, in corners) while the camera turns all the way round at low, middle and steep pitches: on
/// every frame the camera's near plane is clear of every collider and of the cat, and once it settles the cat
/// is either in plain sight or seen through what stands between, and on screen wherever the camera has room
/// behind it.
/// </summary>
[Collection(PrankGame.Collection)]
public sealed class CameraSweepTests
{
    private static readonly LayerMask Solid = LayerMask.Everything.Without(PhysicsLayers.IgnoreRaycast).Without(GameLayers.Item);
    private static readonly float[] Yaws = [0f, 90f, 180f, 270f];
    private static readonly float[] Pitches = [-20f, 14f, 60f];
    private const int FramesPerView = 45;
    /// <summary>Closer than this (metres, across the floor) the camera looks over the cat's back, which may be below the screen.</summary>
    private const float OverTheBack = 0.8f;

    // Room, floor point (x, z).
    public static TheoryData<string, float, float> Spots => new()
    {
        { "Living open floor", -2f, -4.4f },
        { "Living under the coffee table", -3.2f, -3.3f },
        { "Living beside the armchair, north", -5.5f, -4.25f },
        { "Living beside the armchair, south", -5.5f, -2.55f },
        { "Living in front of the armchair", -4.75f, -3.4f },
        { "Living corner by the floor lamp", -5.6f, -5.6f },
        { "Living behind the sofa", -3.2f, -0.82f },
        { "Living beside the sofa's arm", -4.6f, -1.9f },
        { "Living by the bookshelf", -0.2f, -5.2f },
        { "Kitchen under the dining table", 3.4f, -2.9f },
        { "Kitchen between the chairs", 3.4f, -2.1f },
        { "Kitchen at the counter", 3.0f, -5.4f },
        { "Kitchen corner by the fridge", 5.4f, -5.1f },
        { "Hall middle", 0f, 0.5f },
        { "Hall by the front door", -5.8f, 0.5f },
        { "Hall under the console", 1.0f, -0.25f },
        { "Bedroom middle", -3f, 3f },
        { "Bedroom beside the bed", -4.2f, 4.6f },
        { "Bedroom by the wardrobe", -5.4f, 3.0f },
        { "Bedroom corner", -6.1f, 1.9f },
        { "Bathroom middle", 4f, 4f },
        { "Bathroom beside the toilet", 2.3f, 5.3f },
        { "Bathroom by the vanity", 5.5f, 3.3f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void AllRoundAtASpot_TheCameraIsNeverInsideAnything_AndTheCatStaysInView(string spot, float x, float z)
    {
        var game = new PrankGame(2);
        ClearCharacters(game);
        var world = PhysicsWorld.Of(game.Scene);
        var camera = game.Rig.Object.Get<Camera>()!;
        var overlaps = new List<Collider>();
        foreach (var pitch in Pitches)
            foreach (var yaw in Yaws)
            {
                game.PlaceCat(new Vector3(x, 0f, z), yaw, pitch);
                var coveredFor = 0;
                var cover = "";
                for (var frame = 0; frame < FramesPerView; frame++)
                {
                    game.Host.Frame();
                    var at = game.Rig.Transform.Position;
                    var view = $"{spot}, yaw {yaw}, pitch {pitch}, frame {frame}: the camera at {at}";
                    world.OverlapSphere(at, game.Rig.ClearRadius - 0.01f, overlaps, Solid, TriggerHandling.Ignore);
                    Assert.True(overlaps.Count == 0, $"{view} is inside {(overlaps.Count > 0 ? overlaps[0].Object.Path : "")}");
                    var (toCat, part) = DrawnParts.Nearest(game.Cat.Object, at);
                    Assert.True(toCat >= game.Rig.ClearRadius, $"{view} is {toCat:F3} m from {part}, inside the cat");
                    var line = CatBody(game) - at;
                    var covered = world.RayCast(at, line, out var hit, line.Length(), Solid, TriggerHandling.Ignore);
                    coveredFor = covered ? coveredFor + 1 : 0;
                    cover = covered ? hit.Collider!.Object.Path : "";
                }
                var settled = $"{spot}, yaw {yaw}, pitch {pitch}: the camera at {game.Rig.Transform.Position}";
                // Looking up hard, or with no room behind the cat, the camera stands over its back and the crosshair's aim comes first.
                var across = (game.Rig.Transform.Position - game.Cat.Transform.Position) with { Y = 0f };
                if (pitch >= 0f && across.Length() >= OverTheBack)
                {
                    var body = camera.WorldToScreenPoint(CatBody(game));
                    var screen = game.Engine.Screen;
                    Assert.True(body.Z > camera.Near && body.X is >= 0f && body.X <= screen.Width && body.Y >= 0f && body.Y <= screen.Height,
                        $"{settled} has the cat off screen at {body}");
                }
                // Cover that has stood between camera and cat for a quarter of a second has been seen through by now.
                Assert.True(coveredFor < 15 || (camera.SeeThrough.Amount > 0.95f && Vector3.Distance(camera.SeeThrough.Subject, CatBody(game)) < 0.1f),
                    $"{settled} has had {cover} between it and the cat for {coveredFor} frames, and the see-through is at {camera.SeeThrough.Amount:F2}");
            }
    }

    [Fact]
    public void TheSeeThrough_OpensOnlyWhileFurnitureHidesTheCat()
    {
        var game = new PrankGame(2);
        ClearCharacters(game);
        var camera = game.Rig.Object.Get<Camera>()!;
        game.PlaceCat(new Vector3(-2f, 0f, -4.4f), 0f, 14f);
        game.Host.Frames(30);
        Assert.False(camera.SeeThrough.IsOn, $"in the open the see-through is at {camera.SeeThrough.Amount:F2}");

        // Backed against the armchair the camera rises over it, and the armchair stands between.
        game.PlaceCat(new Vector3(-5.5f, 0f, -4.25f), 0f, 14f);
        game.Host.Frames(45);
        Assert.True(camera.SeeThrough.Amount > 0.95f, $"behind the armchair the see-through is at {camera.SeeThrough.Amount:F2}");
        Assert.True(Vector3.Distance(camera.SeeThrough.Subject, CatBody(game)) < 0.1f, $"it looks at {camera.SeeThrough.Subject}, not the cat");
        // It opens the living room only, above the floor and short of the walls and ceiling.
        var (min, max) = (camera.SeeThrough.Min, camera.SeeThrough.Max);
        Assert.True(min.Y is > 0f and < 0.1f && max.Y < HouseBuilder.WallHeight && min.X > -6.5f && max.X < 0.5f && min.Z > -6.5f && max.Z < -0.5f,
            $"it opens {min}..{max}");

        game.PlaceCat(new Vector3(-2f, 0f, -4.4f), 0f, 14f);
        game.Host.Frames(30);
        Assert.False(camera.SeeThrough.IsOn, $"back in the open the see-through is at {camera.SeeThrough.Amount:F2}");
    }

    [Theory]
    [InlineData(1.0f, -0.25f, 90f)]   // under the hall console: the camera stands past the top
    [InlineData(-5.5f, -4.25f, 0f)]   // backed against the armchair: over it, seeing through
    public void InACrampedSpot_TheCameraAllocatesNothing(float x, float z, float yaw)
    {
        var game = new PrankGame(2);
        ClearCharacters(game);
        game.PlaceCat(new Vector3(x, 0f, z), yaw, 14f);
        game.Host.Frames(60);
        Assert.True(game.Rig.StandsPastCover || game.Rig.SeeThroughAmount > 0.95f, "the spot is not cramped");
        QuietFrameAllocation.AssertNothingAllocated(game.Host);
    }

    private static Vector3 CatBody(PrankGame game) => game.Cat.Transform.Position + Vector3.UnitY * game.Rig.CatMiddle;

    /// <summary>Vurero, the dog and the vacuum stop and go far out of the house, so only the house is in the way.</summary>
    private static void ClearCharacters(PrankGame game)
    {
        game.ParkVurero(new Vector3(40f, 0f, 40f));
        var runners = new List<Random_Runner_General>();
        game.Scene.FindAll(runners, includeInactive: true);
        foreach (var runner in runners)
        {
            runner.Enabled = false;
            if (runner.Object.Get<NavigationAgent>() is { } agent) agent.Enabled = false;
            runner.Transform.Position = new Vector3(-40f, 0f, -40f);
        }
        game.Host.Frame();
    }
}
