/*
 * Builds a fight level from primitive boxes, cylinders and spheres, with its own sun, camera,
 * spawn point and ring of gang cats. The level index picks the row of LevelTable that sets the
 * gang's size, and the spawn and gang are registered with the GameManager. Both the level root and
 * the separate cats are left inactive, so activating the level alone does not reveal the gang.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Game.Content.Scenes.SetPieces;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// Plain but honest level content until the real fight levels replace it: a fenced yard with idle gang
/// cats.
/// </summary>
internal static class StandInLevels
{
    /// <summary>The yard sits away from the house so Vurero and the house never show in the fights.</summary>
    public static readonly Vector3 YardOrigin = new(200f, 0f, 0f);

    /// <summary>
    /// The index must be valid both in PlayerPositions and in LevelTable.Rows, and it also names
    /// the root.
    /// </summary>
    public static SceneObject BuildYardLevel(Scene scene, GameplaySceneParts parts, int index)
    {
        var root = scene.CreateObject("Level" + index);
        // Set before the children are aimed: their places are local to this root, while LookAt
        // works with world points.
        root.Transform.LocalPosition = YardOrigin;
        var grass = Paint("Grass", "#6FAE50");
        var path = Paint("Path", "#D8C29A");
        var fence = Paint("Fence", "#E8D9BE");
        var shed = Paint("Shed", "#B4634A");
        var roof = Paint("ShedRoof", "#5A3E36");
        var trunk = Paint("Trunk", "#7A5236");
        var leaves = Paint("Leaves", "#4F9A4A");

        Box(scene, root, "Ground", grass, new Vector3(0f, -0.05f, 0f), new Vector3(24f, 0.1f, 24f));
        // The slab is 0.01 thick and centred at 0.005, so it lies on the ground's top at y 0
        // instead of sharing its plane.
        Box(scene, root, "Path", path, new Vector3(0f, 0.005f, 0f), new Vector3(2f, 0.01f, 22f));
        for (var i = 0; i < 12; i++)
        {
            var t = -11f + i * 2f;
            Box(scene, root, "FenceN" + i, fence, new Vector3(t + 1f, 0.5f, -12f), new Vector3(1.8f, 1f, 0.1f));
            Box(scene, root, "FenceS" + i, fence, new Vector3(t + 1f, 0.5f, 12f), new Vector3(1.8f, 1f, 0.1f));
            Box(scene, root, "FenceW" + i, fence, new Vector3(-12f, 0.5f, t + 1f), new Vector3(0.1f, 1f, 1.8f));
            Box(scene, root, "FenceE" + i, fence, new Vector3(12f, 0.5f, t + 1f), new Vector3(0.1f, 1f, 1.8f));
        }
        Box(scene, root, "Shed", shed, new Vector3(-7f, 1f, -7f), new Vector3(3.5f, 2f, 3f));
        // The shed ends at y 2 and the roof spans 2 to 2.3, overhanging by 0.2 on each side.
        Box(scene, root, "ShedRoof", roof, new Vector3(-7f, 2.15f, -7f), new Vector3(3.9f, 0.3f, 3.4f));
        var trees = new[] { new Vector3(7f, 0f, -7f), new Vector3(8f, 0f, 6f), new Vector3(-8f, 0f, 7f) };
        for (var i = 0; i < trees.Length; i++)
        {
            Cylinder(scene, root, "Trunk" + i, trunk, trees[i] + new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
            // The crown reaches down to y 1.5 and swallows the trunk's top at 2, so no gap shows.
            Sphere(scene, root, "Crown" + i, leaves, trees[i] + new Vector3(0f, 2.6f, 0f), new Vector3(2.4f, 2.2f, 2.4f));
        }

        // LookAt takes a world point, and the yard is far from the world's origin.
        Light(scene, root, "Sun", LightKind.Directional, Color.FromHex("#FFF2DA"), 0.8f, new Vector3(6f, 12f, 5f), YardOrigin);
        var camera = scene.CreateObject("TopDownCamera", root);
        camera.Transform.LocalPosition = new Vector3(0f, 11f, 7.5f);
        camera.Transform.LookAt(YardOrigin);
        camera.Add(new Camera { IsMain = true, FieldOfView = 50f });

        var spawn = scene.CreateObject("Spawn", root);
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
        parts.Manager.PlayerPositions[index] = spawn;

        var level = LevelTable.Rows[index];
        // Target fixes both the array length and the number of cats built; a Target of 0 skips the
        // loop and passes on an empty gang.
        var gangSize = level.Target;
        var gang = new SceneObject[gangSize];
        var coat = GangCoat();
        var bandana = Paint("Bandana", "#D23B3B");
        for (var i = 0; i < gangSize; i++)
        {
            var angle = i * MathF.Tau / gangSize;
            var member = scene.CreateObject("GangCat" + i, root);
            // Spaces the cats evenly on a circle of radius 6 around local (0, 0, -1). With four,
            // cat 0 stands at (0, 0, -7), cat 1 at (6, 0, -1), cat 2 at (0, 0, 5) and cat 3 at
            // (-6, 0, -1).
            member.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * 6f, 0f, -MathF.Cos(angle) * 6f - 1f);
            // This is the spawn point in world space, so the cats face the player's start. Move it
            // together with the spawn above.
            member.Transform.LookAt(YardOrigin + new Vector3(0f, 0f, 6f));
            var model = CatModel.Build(scene, member, coat);
            // Only the model child is scaled, so the bandana, a child of the member, keeps its
            // measures in metres.
            model.Transform.LocalScale = new Vector3(2.4f);
            model.Add(CatControllers.Model());
            Box(scene, member, "Bandana", bandana, new Vector3(0f, 0.93f, -0.5f), new Vector3(0.45f, 0.12f, 0.3f));
            member.SetActive(false);
            gang[i] = member;
        }
        parts.Manager.SetEnemies(level.Enemies, gang);

        root.SetActive(false);
        return root;
    }

    /// <summary>The gang's coat: the blue-grey coat, darker and duller than any coat the player can pick.</summary>
    private static Material GangCoat() =>
        new("GangCoat", new Color(0.55f, 0.5f, 0.55f)) { MainTexture = CatSkins.All[3].Texture };
}
