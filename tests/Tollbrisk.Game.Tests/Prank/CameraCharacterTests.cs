using System.Numerics;
using Tollbrisk.Game.Prank;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;

namespace Tollbrisk.Game.Tests.Prank;

/// <summary>
/// Vurero, the dog and the robot vacuum move about the house: one crossing between the cat and the camera
/// must not pull the boom in (the view would jump), and the camera must never end up inside one, even when
/// it stands or walks right where the camera wants to be.
/// </summary>
[Collection(PrankGame.Collection)]
public sealed class CameraCharacterTests
{
    // The level-0 start in the living room: open floor behind the camera.
    private static readonly Vector3 OpenFloor = new(-2f, 0f, -4.4f);

    [Theory]
    [InlineData("Vurero", 14f)]
    [InlineData("DogRoamer", -5f)]
    public void ACharacterCrossingBetweenCatAndCamera_LeavesTheBoomAlone(string name, float pitch)
    {
        var game = new PrankGame(2);
        var character = Hold(game, name);
        var (pivot, camera) = SettleInTheOpen(game, pitch);
        var open = game.Rig.CurrentDistance;
        var middle = Vector3.Lerp(pivot, camera, 0.5f) with { Y = 0f };
        var back = Flat(camera - pivot);
        var across = new Vector3(-back.Z, 0f, back.X);

        var crossed = false;
        for (var frame = 0; frame <= 90; frame++)
        {
            Walk(character, middle + across * (-1.2f + 2.4f * frame / 90f), across);
            game.Host.Frame();
            crossed |= LineMeets(character, game.Rig.Pivot, game.Rig.Transform.Position);
            Assert.True(MathF.Abs(game.Rig.CurrentDistance - open) < 0.01f,
                $"frame {frame}: the boom went from {open:F2} m to {game.Rig.CurrentDistance:F2} m with {name} at {character.Transform.Position}");
            AssertNotInside(game, character, frame);
        }
        Assert.True(crossed, $"{name} never came between the cat and the camera");
    }

    [Theory]
    [InlineData("DogRoamer", -8f, 0f)]    // standing on the camera's spot, camera low
    [InlineData("DogRoamer", -8f, 1.3f)]  // trotting along the boom through it, towards the cat
    [InlineData("Vurero", 14f, 0f)]
    [InlineData("Vurero", 14f, 1.0f)]
    [InlineData("VacuumRoamer", -20f, 0f)] // the camera down near the floor, the vacuum under it
    [InlineData("VacuumRoamer", -20f, 0.35f)]
    public void ACharacterWhereTheCameraWantsToBe_NeverHasTheCameraInside(string name, float pitch, float speed)
    {
        var game = new PrankGame(2);
        var character = Hold(game, name);
        var (pivot, wanted) = SettleInTheOpen(game, pitch);
        var towardsCat = Flat(pivot - wanted);
        var start = (wanted with { Y = 0f }) - towardsCat * 0.4f * MathF.Sign(speed);

        var covered = false;
        for (var frame = 0; frame < 90; frame++)
        {
            Walk(character, start + towardsCat * (speed * frame / 60f), towardsCat);
            game.Host.Frame();
            covered |= DrawnParts.Nearest(character, wanted).Distance < game.Rig.ClearRadius;
            AssertNotInside(game, character, frame);
            CameraTightSpotTests.AssertInTheOpen(game, frame);
        }
        Assert.True(covered, $"{name} never came over the camera's spot at {wanted}");
        Assert.True(game.Rig.CurrentDistance > 0.3f, $"the camera ended on the cat ({game.Rig.CurrentDistance:F2} m from the pivot)");
    }

    /// <summary>Switches a character's own movement off and takes it out of the way; the test walks it from then on.</summary>
    private static SceneObject Hold(PrankGame game, string name)
    {
        var character = game.Object(name);
        if (character.Get<Vurero>() is { } vurero) vurero.Enabled = false;
        if (character.Get<Random_Runner_General>() is { } runner) runner.Enabled = false;
        if (character.Get<NavigationAgent>() is { } agent) agent.Enabled = false;
        if (name != "Vurero") game.ParkVurero(new Vector3(40f, 0f, 40f));
        character.Transform.Position = new Vector3(30f, 0f, 30f);
        return character;
    }

    /// <summary>The cat in the open with the camera behind it at a pitch; the pivot and where the camera settled.</summary>
    private static (Vector3 Pivot, Vector3 Camera) SettleInTheOpen(PrankGame game, float pitch)
    {
        game.PlaceCat(OpenFloor, 0f, pitch);
        game.Host.Frames(60);
        Assert.True(game.Rig.Tilt == 0f, $"the open floor tilted the boom by {game.Rig.Tilt}");
        return (game.Rig.Pivot, game.Rig.Transform.Position);
    }

    private static void Walk(SceneObject character, Vector3 at, Vector3 facing) =>
        character.Transform.SetPose(at, Rotations.LookRotation(facing));

    private static void AssertNotInside(PrankGame game, SceneObject character, int frame)
    {
        var camera = game.Rig.Transform.Position;
        var (distance, part) = DrawnParts.Nearest(character, camera);
        Assert.True(distance >= game.Rig.ClearRadius, $"frame {frame}: the camera at {camera} is {distance:F3} m from {part}, inside the near plane");
    }

    /// <summary>Whether the straight line between two points passes through one of the character's drawn parts.</summary>
    private static bool LineMeets(SceneObject character, Vector3 from, Vector3 to)
    {
        for (var i = 1; i < 40; i++)
            if (DrawnParts.Nearest(character, Vector3.Lerp(from, to, i / 40f)).Distance <= 0f) return true;
        return false;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
