using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using static Tollbrisk.Game.Content.Models.ModelParts;

namespace Tollbrisk.Game.Content.Models;

/// <summary>
/// The player's cat: a rounded, big-headed house cat about 0.5 m long and 0.3 m at the shoulder,
/// facing -Z with its feet at the root's y = 0. Every joint has no rotation at rest; the pose is in
/// the meshes. One merged mesh per joint, all in the shared coat material.
/// </summary>
public static class CatModel
{
    /// <summary>Name of the child of "Head" where a carried item sits, just in front of the mouth.</summary>
    public const string HoldPointName = "HoldPoint";
    /// <summary>Name of the child of the root, above the shoulders, that the follow camera looks at.</summary>
    public const string CameraTargetName = "CameraTarget";

    private static readonly Quaternion AlongBody = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    // The follow camera sees the body end-on, so its round cross-section (the slices) matters more than
    // its length (the stacks).
    private const int BodySlices = 12;
    private const int BodyStacks = 8;

    public static SceneObject Build(Scene scene, SceneObject? parent, Material coat)
    {
        var root = scene.CreateObject("Cat", parent);
        var body = CatAtlas.Mapped(CatRegion.Body);
        var legs = CatAtlas.Mapped(CatRegion.Legs);

        var hips = Joint(scene, root, "Hips", new Vector3(0f, 0.23f, 0.13f));
        Attach(hips, new PartMesh().Sphere(new Vector3(0f, 0f, 0.015f), new Vector3(0.16f, 0.2f, 0.155f), body, BodySlices, BodyStacks, AlongBody), coat);

        var spine = Joint(scene, hips, "Spine", new Vector3(0f, 0.01f, -0.11f));
        Attach(spine, new PartMesh().Sphere(Vector3.Zero, new Vector3(0.158f, 0.26f, 0.158f), body, BodySlices, BodyStacks, AlongBody), coat);

        var chest = Joint(scene, spine, "Chest", new Vector3(0f, 0f, -0.11f));
        Attach(chest, new PartMesh().Sphere(new Vector3(0f, 0f, 0.005f), new Vector3(0.158f, 0.2f, 0.165f), body, BodySlices, BodyStacks, AlongBody), coat);

        var neck = Joint(scene, chest, "Neck", new Vector3(0f, 0.045f, -0.06f));
        // Mostly buried between chest and head: only its throat shows.
        Attach(neck, new PartMesh().Sphere(new Vector3(0f, 0.02f, -0.01f), new Vector3(0.1f, 0.11f, 0.1f), CatAtlas.Mapped(CatRegion.Muzzle), 8, 5), coat);

        var head = Joint(scene, neck, "Head", new Vector3(0f, 0.07f, -0.03f));
        Attach(head, HeadMesh(), coat);
        Ear(scene, head, "EarL", -1f, coat);
        Ear(scene, head, "EarR", 1f, coat);

        var jaw = Joint(scene, head, "Jaw", new Vector3(0f, -0.035f, -0.05f));
        Attach(jaw, new PartMesh().Sphere(new Vector3(0f, -0.01f, -0.03f), new Vector3(0.06f, 0.035f, 0.06f), CatAtlas.Mapped(CatRegion.Muzzle), 8, 5), coat);

        Joint(scene, head, HoldPointName, new Vector3(0f, -0.055f, -0.16f));
        Joint(scene, root, CameraTargetName, new Vector3(0f, 0.45f, -0.06f));

        Tail(scene, hips, coat);

        FrontLeg(scene, chest, "LegFL", "PawFL", -1f, coat, legs);
        FrontLeg(scene, chest, "LegFR", "PawFR", 1f, coat, legs);
        BackLeg(scene, hips, "LegBL", "PawBL", -1f, coat, legs);
        BackLeg(scene, hips, "LegBR", "PawBR", 1f, coat, legs);
        return root;
    }

    private static PartMesh HeadMesh()
    {
        var head = CatAtlas.Mapped(CatRegion.Head);
        var muzzle = CatAtlas.Mapped(CatRegion.Muzzle);
        var mesh = new PartMesh()
            // The head is what the camera watches most: it gets the most facets of any part.
            .Sphere(new Vector3(0f, 0.02f, 0f), new Vector3(0.19f, 0.17f, 0.17f), head, 16, 11)
            // Cheek fluff widens the face below the eyes; most of each cheek is inside the head.
            .Sphere(new Vector3(-0.045f, -0.01f, -0.02f), new Vector3(0.09f, 0.08f, 0.1f), head, 10, 7)
            .Sphere(new Vector3(0.045f, -0.01f, -0.02f), new Vector3(0.09f, 0.08f, 0.1f), head, 10, 7)
            .Sphere(new Vector3(-0.024f, -0.022f, -0.07f), new Vector3(0.05f, 0.04f, 0.05f), muzzle, 8, 5)
            .Sphere(new Vector3(0.024f, -0.022f, -0.07f), new Vector3(0.05f, 0.04f, 0.05f), muzzle, 8, 5)
            .Sphere(new Vector3(0f, -0.002f, -0.098f), new Vector3(0.03f, 0.018f, 0.018f), CatAtlas.Nose, 6, 4);
        Eye(mesh, -1f);
        Eye(mesh, 1f);
        for (var i = 0; i < 3; i++)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var tilt = ModelParts.Euler(0f, side * 12f, side * (i - 1) * 10f);
                var centre = new Vector3(side * 0.085f, -0.018f + (1 - i) * 0.008f, -0.07f);
                var half = Vector3.Transform(new Vector3(0.0475f, 0f, 0f), tilt);
                // Two millimetres thick: a three-sided strand reads the same as a square one.
                mesh.Cylinder(centre - half, centre + half, 0.0015f, CatAtlas.Whisker, 3, capA: false, capB: false);
            }
        return mesh;
    }

    // Eye layers are flat along Z and seen face-on, so their poles point forward: the slices draw the
    // round outline and the stacks the bulge.
    private static readonly Matrix4x4 PolesForward = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    private static void Eye(PartMesh mesh, float side)
    {
        // The eye is built in its own frame, turned slightly outwards, so the iris sits on its front.
        var frame = Matrix4x4.CreateFromYawPitchRoll(-side * 0.33f, 0.05f, 0f) * Matrix4x4.CreateTranslation(side * 0.038f, 0.026f, -0.066f);
        EyeLayer(mesh, frame, PartMesh.SphereShape(14, 6), Vector3.Zero, new Vector3(0.05f, 0.052f, 0.032f), CatAtlas.EyeWhite);
        // The backs of the iris and the pupil are buried in the layer below, so they are domes.
        EyeLayer(mesh, frame, ShapeCache.Dome(14, 3), new Vector3(0f, 0f, -0.009f), new Vector3(0.04f, 0.044f, 0.02f), CatAtlas.Iris);
        EyeLayer(mesh, frame, ShapeCache.Dome(12, 3), new Vector3(0f, 0f, -0.014f), new Vector3(0.024f, 0.034f, 0.014f), CatAtlas.Pupil);
        EyeLayer(mesh, frame, PartMesh.SphereShape(6, 4), new Vector3(side * 0.006f, 0.01f, -0.021f), new Vector3(0.011f, 0.011f, 0.006f), CatAtlas.EyeWhite);
    }

    private static void EyeLayer(PartMesh mesh, Matrix4x4 frame, MeshData shape, Vector3 centre, Vector3 size, UvRect uv) =>
        mesh.Add(shape, PolesForward * PartMesh.Pose(centre, size, Quaternion.Identity) * frame, uv);

    private static void Ear(Scene scene, SceneObject head, string name, float side, Material coat)
    {
        var ear = Joint(scene, head, name, new Vector3(side * 0.052f, 0.075f, 0.005f));
        Attach(ear, new PartMesh()
            // The outer base corner pokes out of the skull, so the outer cone keeps its base; the inner one sits on it.
            .Cone(Vector3.Zero, new Vector3(side * 0.016f, 0.062f, 0.004f), new Vector2(0.075f, 0.034f), CatAtlas.Mapped(CatRegion.Ears), 10)
            .Cone(new Vector3(side * 0.002f, 0.004f, -0.009f), new Vector3(side * 0.013f, 0.048f, -0.006f), new Vector2(0.05f, 0.012f), CatAtlas.EarInner, 8, capBase: false), coat);
    }

    private static void Tail(Scene scene, SceneObject hips, Material coat)
    {
        var uv = CatAtlas.Mapped(CatRegion.Tail);
        Span<Vector3> bends = [new(0f, 0.05f, 0.1f), new(0f, 0.1f, 0.05f), new(0f, 0.085f, -0.025f)];
        Span<float> radii = [0.024f, 0.021f, 0.018f, 0.014f];
        var parent = hips;
        var pivot = new Vector3(0f, 0.03f, 0.09f);
        for (var i = 0; i < 3; i++)
        {
            var segment = Joint(scene, parent, "Tail" + (i + 1), pivot);
            // Each segment ends in a ball that its child turns inside, so the tube needs no caps.
            var mesh = new PartMesh()
                .Frustum(bends[i], Vector3.Zero, radii[i + 1], radii[i], uv, 8, capA: false, capB: false)
                .Sphere(bends[i], new Vector3(radii[i + 1] * 2f), uv.SliceV(0.8f, 1f), 8, 4);
            if (i == 0) mesh.Sphere(Vector3.Zero, new Vector3(radii[0] * 2f), uv.SliceV(0f, 0.2f), 8, 4);
            Attach(segment, mesh, coat);
            parent = segment;
            pivot = bends[i];
        }
    }

    private static void FrontLeg(Scene scene, SceneObject chest, string legName, string pawName, float side, Material coat, UvRect uv)
    {
        var leg = Joint(scene, chest, legName, new Vector3(side * 0.048f, -0.02f, -0.02f));
        Attach(leg, new PartMesh()
            .Sphere(new Vector3(0f, -0.01f, 0f), new Vector3(0.07f, 0.09f, 0.078f), uv.SliceV(0f, 0.2f), 10, 6)
            // The top of the leg is inside the shoulder and its foot inside the paw.
            .Frustum(new Vector3(0f, -0.19f, 0f), Vector3.Zero, 0.026f, 0.033f, uv, 10, capA: false, capB: false), coat);
        Paw(scene, leg, pawName, coat);
    }

    private static void BackLeg(Scene scene, SceneObject hips, string legName, string pawName, float side, Material coat, UvRect uv)
    {
        var leg = Joint(scene, hips, legName, new Vector3(side * 0.05f, -0.01f, 0.02f));
        Attach(leg, new PartMesh()
            .Sphere(new Vector3(0f, -0.035f, 0.005f), new Vector3(0.08f, 0.12f, 0.11f), uv.SliceV(0f, 0.25f), 10, 6)
            .Frustum(new Vector3(0f, -0.19f, 0f), new Vector3(0f, -0.04f, 0f), 0.026f, 0.035f, uv, 10, capA: false, capB: false), coat);
        Paw(scene, leg, pawName, coat);
    }

    private static void Paw(Scene scene, SceneObject leg, string name, Material coat)
    {
        var paw = Joint(scene, leg, name, new Vector3(0f, -0.19f, 0f));
        Attach(paw, new PartMesh().Sphere(new Vector3(0f, -0.0125f, -0.014f), new Vector3(0.06f, 0.035f, 0.075f), CatAtlas.Mapped(CatRegion.Paws), 8, 4), coat);
    }
}
