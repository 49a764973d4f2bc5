using System.Numerics;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Game.Content.Models.ModelParts;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// Vurero: an elderly woman about 1.6 m tall, slightly stooped, in a cardigan over a long floral skirt,
/// with grey hair in a bun, glasses and slippers. Faces -Z, feet at the root's y = 0, arms hanging along
/// -Y; joints have no rotation at rest. One merged mesh per joint, all in one atlas material.
/// </summary>
public static class VureroModel
{
    /// <summary>Child of "HandR" where a brandished object is held (its grip at the origin, pointing -Z).</summary>
    public const string HandHoldName = "HandHold";

    private static readonly Lazy<Material> SharedMaterial = new(() => new Material("Vurero", Color.White) { MainTexture = VureroTextures.Atlas.Texture });

    /// <summary>Her material, shared by every copy of the model.</summary>
    public static Material Material => SharedMaterial.Value;

    public static SceneObject Build(Scene scene, SceneObject? parent)
    {
        var a = VureroTextures.Atlas;
        var m = Material;
        var root = scene.CreateObject("Vurero", parent);

        var hips = Joint(scene, root, "Hips", new Vector3(0f, 0.88f, 0f));
        Attach(hips, new PartMesh()
            // The waist is almost all inside the skirt and the cardigan: a coarse one fills the gap when she bends.
            .Sphere(new Vector3(0f, 0.01f, 0.005f), new Vector3(0.34f, 0.2f, 0.27f), a["Skirt"], 12, 6)
            // The hem is open to view from a cat's height; the top sits inside the waist.
            .Frustum(new Vector3(0f, -0.6f, 0.02f), new Vector3(0f, 0.04f, 0f), 0.3f, 0.165f, a["Skirt"], 20, 0.85f, capB: false), m);

        var spine = Joint(scene, hips, "Spine", new Vector3(0f, 0.11f, 0f));
        Attach(spine, new PartMesh()
            .Sphere(new Vector3(0f, 0.04f, 0f), new Vector3(0.35f, 0.3f, 0.26f), a["Cardigan"], 14, 8)
            .Frustum(new Vector3(0f, -0.13f, 0.005f), new Vector3(0f, 0.02f, 0f), 0.185f, 0.17f, a["Cardigan"], 16, 0.8f, capA: false, capB: false)
            .Sphere(new Vector3(0f, 0.02f, -0.128f), new Vector3(0.022f, 0.022f, 0.012f), a.Flat("Button"), 6, 3)
            .Sphere(new Vector3(0f, -0.07f, -0.128f), new Vector3(0.022f, 0.022f, 0.012f), a.Flat("Button"), 6, 3), m);

        var chest = Joint(scene, spine, "Chest", new Vector3(0f, 0.16f, -0.03f));
        Attach(chest, new PartMesh()
            .Sphere(new Vector3(0f, 0.02f, 0f), new Vector3(0.37f, 0.3f, 0.26f), a["Cardigan"], 14, 8)
            // The stoop: a rounded upper back.
            .Sphere(new Vector3(0f, 0.08f, 0.05f), new Vector3(0.3f, 0.22f, 0.22f), a["Cardigan"], 12, 7)
            .Sphere(new Vector3(-0.165f, 0.09f, 0f), new Vector3(0.13f, 0.12f, 0.13f), a["Cardigan"], 10, 6)
            .Sphere(new Vector3(0.165f, 0.09f, 0f), new Vector3(0.13f, 0.12f, 0.13f), a["Cardigan"], 10, 6)
            .Sphere(new Vector3(0f, 0.135f, -0.075f), new Vector3(0.11f, 0.035f, 0.07f), a["Blouse"], 8, 4)
            .Sphere(new Vector3(0f, -0.03f, -0.128f), new Vector3(0.022f, 0.022f, 0.012f), a.Flat("Button"), 6, 3)
            .Sphere(new Vector3(0f, 0.05f, -0.122f), new Vector3(0.022f, 0.022f, 0.012f), a.Flat("Button"), 6, 3), m);

        var neck = Joint(scene, chest, "Neck", new Vector3(0f, 0.15f, -0.035f));
        Attach(neck, new PartMesh().Frustum(new Vector3(0f, -0.02f, 0f), new Vector3(0f, 0.08f, -0.01f), 0.05f, 0.045f, a["Skin"], 10, capA: false, capB: false), m);

        var head = Joint(scene, neck, "Head", new Vector3(0f, 0.07f, -0.02f));
        Attach(head, HeadMesh(a), m);

        Arm(scene, chest, "ArmL", "ForearmL", "HandL", -1f, a, m);
        var handR = Arm(scene, chest, "ArmR", "ForearmR", "HandR", 1f, a, m);
        Joint(scene, handR, HandHoldName, new Vector3(0f, -0.075f, -0.015f));

        Leg(scene, hips, "LegL", "ShinL", "FootL", -1f, a, m);
        Leg(scene, hips, "LegR", "ShinR", "FootR", 1f, a, m);
        return root;
    }

    private static PartMesh HeadMesh(TextureAtlas a)
    {
        var skin = a["Skin"];
        var hair = a["Hair"];
        var mesh = new PartMesh()
            .Sphere(new Vector3(0f, 0.09f, -0.01f), new Vector3(0.19f, 0.23f, 0.21f), skin, 14, 9)
            // Hair: a cap over the crown and the back, swept-back waves at the temples, and the bun.
            .Sphere(new Vector3(0f, 0.13f, 0.012f), new Vector3(0.205f, 0.2f, 0.215f), hair, 14, 9)
            .Sphere(new Vector3(-0.07f, 0.14f, -0.03f), new Vector3(0.09f, 0.09f, 0.12f), hair, 10, 6)
            .Sphere(new Vector3(0.07f, 0.14f, -0.03f), new Vector3(0.09f, 0.09f, 0.12f), hair, 10, 6)
            .Sphere(new Vector3(0f, 0.175f, -0.055f), new Vector3(0.15f, 0.07f, 0.1f), hair, 10, 5)
            .Sphere(new Vector3(0f, 0.235f, 0.06f), new Vector3(0.115f, 0.1f, 0.11f), hair, 10, 6)
            .Cylinder(new Vector3(0f, 0.19f, 0.04f), new Vector3(0f, 0.205f, 0.048f), 0.042f, a.Flat("Cardigan"), 10)
            .Sphere(new Vector3(-0.1f, 0.085f, 0f), new Vector3(0.03f, 0.055f, 0.035f), skin, 6, 4)
            .Sphere(new Vector3(0.1f, 0.085f, 0f), new Vector3(0.03f, 0.055f, 0.035f), skin, 6, 4)
            .Sphere(new Vector3(0f, 0.076f, -0.114f), new Vector3(0.036f, 0.05f, 0.046f), skin, 8, 5)
            .Sphere(new Vector3(0f, 0.032f, -0.1f), new Vector3(0.034f, 0.009f, 0.012f), a.Flat("Lips"), 6, 3)
            .Sphere(new Vector3(-0.052f, 0.055f, -0.089f), new Vector3(0.032f, 0.022f, 0.006f), a.Flat("Blush"), 6, 3, ModelParts.Euler(0f, -30f, 0f))
            .Sphere(new Vector3(0.052f, 0.055f, -0.089f), new Vector3(0.032f, 0.022f, 0.006f), a.Flat("Blush"), 6, 3, ModelParts.Euler(0f, 30f, 0f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 0.042f;
            // The rim's back faces the face; the lens is a pane on its front.
            mesh.Cylinder(new Vector3(x, 0.108f, -0.1f), new Vector3(x, 0.108f, -0.112f), 0.031f, a.Flat("Frame"), 12, capA: false)
                .Disc(new Vector3(x, 0.108f, -0.114f), -Vector3.UnitZ, 0.025f, a.Flat("Lens"), 12)
                .Sphere(new Vector3(x, 0.106f, -0.114f), new Vector3(0.014f, 0.016f, 0.006f), a.Flat("Eye"), 8, 3)
                .Box(new Vector3(x, 0.143f, -0.103f), new Vector3(0.04f, 0.007f, 0.01f), a.Flat("Brow"), ModelParts.Euler(0f, 0f, -side * 8f))
                .Box(new Vector3(side * 0.09f, 0.11f, -0.055f), new Vector3(0.004f, 0.006f, 0.1f), a.Flat("Frame"));
        }
        mesh.Box(new Vector3(0f, 0.11f, -0.112f), new Vector3(0.024f, 0.005f, 0.005f), a.Flat("Frame"));
        return mesh;
    }

    private static SceneObject Arm(Scene scene, SceneObject chest, string arm, string forearm, string hand, float side, TextureAtlas a, Material m)
    {
        var upper = Joint(scene, chest, arm, new Vector3(side * 0.185f, 0.09f, 0f));
        Attach(upper, new PartMesh()
            .Sphere(Vector3.Zero, new Vector3(0.11f), a["Cardigan"], 10, 6)
            // Shoulder and elbow balls close the sleeve's ends.
            .Frustum(new Vector3(0f, -0.27f, 0f), Vector3.Zero, 0.048f, 0.056f, a["Cardigan"], 12, capA: false, capB: false), m);
        var lower = Joint(scene, upper, forearm, new Vector3(0f, -0.27f, 0f));
        Attach(lower, new PartMesh()
            .Sphere(Vector3.Zero, new Vector3(0.095f), a["Cardigan"], 10, 6)
            .Frustum(new Vector3(0f, -0.19f, 0f), Vector3.Zero, 0.042f, 0.047f, a["Cardigan"], 12, capA: false, capB: false)
            // Only the cuff's underside shows, around the wrist.
            .Frustum(new Vector3(0f, -0.215f, 0f), new Vector3(0f, -0.18f, 0f), 0.046f, 0.046f, a["Cuff"], 12, capB: false)
            .Frustum(new Vector3(0f, -0.24f, 0f), new Vector3(0f, -0.2f, 0f), 0.026f, 0.028f, a["Skin"], 8, capA: false, capB: false), m);
        var palm = Joint(scene, lower, hand, new Vector3(0f, -0.235f, 0f));
        Attach(palm, new PartMesh()
            .Sphere(new Vector3(0f, -0.04f, 0f), new Vector3(0.045f, 0.085f, 0.075f), a["Skin"], 8, 6)
            .Sphere(new Vector3(-side * 0.012f, -0.03f, -0.035f), new Vector3(0.022f, 0.05f, 0.022f), a["Skin"], 6, 4), m);
        return palm;
    }

    private static void Leg(Scene scene, SceneObject hips, string leg, string shin, string foot, float side, TextureAtlas a, Material m)
    {
        var thigh = Joint(scene, hips, leg, new Vector3(side * 0.09f, -0.05f, 0f));
        // The thigh and knee stay under the skirt; they mostly cast her shadow.
        Attach(thigh, new PartMesh()
            .Frustum(new Vector3(0f, -0.4f, 0f), Vector3.Zero, 0.055f, 0.075f, a["Stocking"], 8, capA: false)
            .Sphere(new Vector3(0f, -0.4f, 0f), new Vector3(0.105f), a["Stocking"], 8, 5), m);
        var lower = Joint(scene, thigh, shin, new Vector3(0f, -0.4f, 0f));
        Attach(lower, new PartMesh().Frustum(new Vector3(0f, -0.37f, 0f), Vector3.Zero, 0.036f, 0.052f, a["Stocking"], 12, capA: false, capB: false), m);
        var feet = Joint(scene, lower, foot, new Vector3(0f, -0.37f, 0f));
        Attach(feet, new PartMesh()
            .Sphere(new Vector3(0f, -0.02f, -0.05f), new Vector3(0.105f, 0.075f, 0.25f), a["Slipper"], 10, 6)
            .Box(new Vector3(0f, -0.052f, -0.05f), new Vector3(0.1f, 0.016f, 0.24f), a.Flat("Sole"))
            .Sphere(new Vector3(0f, 0.015f, -0.115f), new Vector3(0.055f), a["Slipper"], 8, 5), m);
    }
}
