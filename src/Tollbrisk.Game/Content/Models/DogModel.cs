/*
 * Assembles the dog as a tree of joints, each with its own merged mesh, so turning a joint carries
 * along all that hangs below it. Build works outwards from the root: hips, spine, chest, neck and
 * head form the main chain, the tail and back legs hang from the hips, the front legs from the
 * chest. Positions are relative to the parent joint, which must exist first. Renaming a joint
 * would cut it off from the shared walk clip.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Game.Content.Models.ModelParts;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// The household's little terrier that roams the house: about 0.6 m long and 0.38 m at the shoulder,
/// facing -Z, feet at y = 0. Its joints carry the cat's names, so the cat's walk clip drives it too.
/// </summary>
public static class DogModel
{
    private static readonly Lazy<Material> SharedMaterial = new(() => new Material("Critters", Color.White) { MainTexture = CritterTextures.Atlas.Texture });
    /// <summary>
    /// Turns +Y to -Z, the way the dog faces, so the Y entry of a size used with it is the length
    /// along the body: the spine's 0.24 runs front to back.
    /// </summary>
    private static readonly Quaternion AlongBody = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public static Material Material => SharedMaterial.Value;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var a = CritterTextures.Atlas;
        var m = Material;
        var root = scene.CreateObject("Dog", parent);

        var hips = Joint(scene, root, "Hips", new Vector3(0f, 0.3f, 0.16f));
        Attach(hips, new PartMesh().Sphere(new Vector3(0f, 0f, 0.02f), new Vector3(0.17f, 0.2f, 0.17f), a["DogBody"], 12, 8, AlongBody), m);
        // Measured from the root, the hips' ball spans z 0.08 to 0.28, the spine's -0.10 to 0.14
        // and the chest's -0.21 to -0.01; these overlaps keep the body closed when the joints
        // bend.
        var spine = Joint(scene, hips, "Spine", new Vector3(0f, 0.01f, -0.14f));
        Attach(spine, new PartMesh().Sphere(Vector3.Zero, new Vector3(0.16f, 0.24f, 0.16f), a["DogBody"], 12, 8, AlongBody), m);
        var chest = Joint(scene, spine, "Chest", new Vector3(0f, 0.01f, -0.13f));
        Attach(chest, new PartMesh()
            .Sphere(Vector3.Zero, new Vector3(0.18f, 0.2f, 0.2f), a["DogWhite"], 12, 8, AlongBody)
            .Frustum(new Vector3(0f, 0.045f, -0.07f), new Vector3(0f, 0.065f, -0.1f), 0.065f, 0.06f, a.Flat("Collar"), 12)
            .Sphere(new Vector3(0f, 0.0f, -0.13f), new Vector3(0.025f, 0.03f, 0.01f), a.Flat("Tag"), 6, 3), m);
        var neck = Joint(scene, chest, "Neck", new Vector3(0f, 0.06f, -0.08f));
        Attach(neck, new PartMesh().Sphere(new Vector3(0f, 0.03f, -0.01f), new Vector3(0.11f, 0.13f, 0.11f), a["DogWhite"], 10, 6), m);

        var head = Joint(scene, neck, "Head", new Vector3(0f, 0.09f, -0.03f));
        // The tan patch is shifted to +X, the dog's right, only. Both shines sit 6 mm to +X of
        // their eyes instead of being mirrored, as one light would make them.
        Attach(head, new PartMesh()
            .Sphere(new Vector3(0f, 0.02f, 0f), new Vector3(0.17f, 0.16f, 0.17f), a["DogWhite"], 14, 9)
            .Sphere(new Vector3(0.03f, 0.05f, -0.01f), new Vector3(0.12f, 0.1f, 0.13f), a["DogTan"], 10, 6)
            .Sphere(new Vector3(0f, -0.015f, -0.09f), new Vector3(0.09f, 0.075f, 0.12f), a["DogWhite"], 10, 6)
            .Sphere(new Vector3(0f, 0.005f, -0.148f), new Vector3(0.035f, 0.028f, 0.025f), a.Flat("DogNose"), 6, 4)
            .Sphere(new Vector3(-0.038f, 0.04f, -0.07f), new Vector3(0.026f), a.Flat("DogEye"), 8, 4)
            .Sphere(new Vector3(0.038f, 0.04f, -0.07f), new Vector3(0.026f), a.Flat("DogEye"), 8, 4)
            .Sphere(new Vector3(-0.032f, 0.047f, -0.08f), new Vector3(0.008f), a.Flat("Shine"), 6, 3)
            .Sphere(new Vector3(0.044f, 0.047f, -0.08f), new Vector3(0.008f), a.Flat("Shine"), 6, 3), m);
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("EarL", -1f), ("EarR", 1f)])
        {
            var ear = Joint(scene, head, name, new Vector3(side * 0.07f, 0.07f, 0.0f));
            // Floppy ears fold over and hang beside the face.
            Attach(ear, new PartMesh()
                .Sphere(new Vector3(side * 0.02f, -0.02f, -0.01f), new Vector3(0.035f, 0.1f, 0.07f), a["DogTan"], 8, 5, ModelParts.Euler(0f, 0f, side * 25f)), m);
        }
        // The tongue is merged into the jaw's mesh, so it follows when the jaw opens.
        var jaw = Joint(scene, head, "Jaw", new Vector3(0f, -0.04f, -0.06f));
        Attach(jaw, new PartMesh()
            .Sphere(new Vector3(0f, -0.012f, -0.04f), new Vector3(0.07f, 0.03f, 0.09f), a["DogWhite"], 8, 5)
            .Sphere(new Vector3(0f, -0.005f, -0.07f), new Vector3(0.035f, 0.012f, 0.05f), a.Flat("Tongue"), 6, 3), m);

        var tailParent = hips;
        var pivot = new Vector3(0f, 0.05f, 0.1f);
        Span<Vector3> bends = [new(0f, 0.06f, 0.05f), new(0f, 0.06f, 0.01f), new(0f, 0.05f, -0.02f)];
        // Each segment hangs from the previous one, at the point where that one's tube ended. The
        // radii run 0.02 to 0.016, 0.016 to 0.012 and 0.012 to 0.008, so each tube ends as thick
        // as the next begins. The count must match the entries in bends.
        for (var i = 0; i < 3; i++)
        {
            var segment = Joint(scene, tailParent, "Tail" + (i + 1), pivot);
            // A ball at each joint, shared by the two segments that meet there; the tube's ends sit inside them.
            var uv = i == 2 ? a["DogWhite"] : a["DogTan"];
            var startRadius = 0.02f - i * 0.004f;
            var endRadius = 0.016f - i * 0.004f;
            var tail = new PartMesh()
                .Sphere(Vector3.Zero, new Vector3(startRadius * 2f), uv, 8, 4)
                .Frustum(Vector3.Zero, bends[i], startRadius, endRadius, uv, 8, capA: false, capB: false);
            // No further joint follows the last segment to cover its open end, so it gets a second
            // ball.
            if (i == 2) tail.Sphere(bends[i], new Vector3(endRadius * 2f), uv, 8, 4);
            Attach(segment, tail, m);
            tailParent = segment;
            pivot = bends[i];
        }

        // The chest joint is 2 cm higher than the hips, so the front legs are 2 cm longer. Both
        // pairs of paw joints end up at y = 0.04: 0.32 - 0.03 - 0.25 in front, 0.3 - 0.03 - 0.23
        // behind.
        Leg(scene, chest, "LegFL", "PawFL", new Vector3(-0.055f, -0.03f, -0.02f), 0.25f, a, m);
        Leg(scene, chest, "LegFR", "PawFR", new Vector3(0.055f, -0.03f, -0.02f), 0.25f, a, m);
        Leg(scene, hips, "LegBL", "PawBL", new Vector3(-0.055f, -0.03f, 0.02f), 0.23f, a, m);
        Leg(scene, hips, "LegBR", "PawBR", new Vector3(0.055f, -0.03f, 0.02f), 0.23f, a, m);
        return root;
    }

    private static void Leg(Scene scene, SceneObject body, string legName, string pawName, Vector3 pivot, float length, TextureAtlas a, Material m)
    {
        var leg = Joint(scene, body, legName, pivot);
        Attach(leg, new PartMesh().Sphere(new Vector3(0f, -0.01f, 0f), new Vector3(0.07f, 0.09f, 0.08f), a["DogWhite"], 10, 6)
            .Frustum(new Vector3(0f, -length, 0f), Vector3.Zero, 0.024f, 0.032f, a["DogWhite"], 10, capA: false, capB: false), m);
        var paw = Joint(scene, leg, pawName, new Vector3(0f, -length, 0f));
        // The paw's centre is 2 cm below its joint and its half height is 2 cm, which brings the
        // sole to y = 0.
        Attach(paw, new PartMesh().Sphere(new Vector3(0f, -0.02f, -0.015f), new Vector3(0.055f, 0.04f, 0.075f), a["DogWhite"], 8, 4), m);
    }
}
