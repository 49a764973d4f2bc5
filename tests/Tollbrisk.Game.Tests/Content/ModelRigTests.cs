/*
 * Builds the cat, dog, Vurero and held-object models into empty scenes and checks their joints,
 * size, stance and materials. A rig is written as space-separated child<parent pairs; the same
 * text is made from the built objects and both lists are sorted, so an extra, missing or
 * reparented object fails whatever the build order. The size tests measure world bounds with the
 * ground at y = 0 and the models facing -Z.
 */
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Tests.Content;

public class ModelRigTests
{
    /// <summary>
    /// The cat's name appears only as the parent of Hips, which lets Rigs turn this into the dog's
    /// rig by replacing that one name.
    /// </summary>
    private const string QuadrupedRig =
        "Hips<Cat Spine<Hips Chest<Spine Neck<Chest Head<Neck EarL<Head EarR<Head Jaw<Head " +
        "Tail1<Hips Tail2<Tail1 Tail3<Tail2 LegFL<Chest PawFL<LegFL LegFR<Chest PawFR<LegFR " +
        "LegBL<Hips PawBL<LegBL LegBR<Hips PawBR<LegBR";

    private const string VureroRig =
        "Hips<Vurero Spine<Hips Chest<Spine Neck<Chest Head<Neck ArmL<Chest ForearmL<ArmL HandL<ForearmL " +
        "ArmR<Chest ForearmR<ArmR HandR<ForearmR LegL<Hips ShinL<LegL FootL<ShinL LegR<Hips ShinR<LegR FootR<ShinR";

    /// <summary>
    /// HoldPoint and CameraTarget are added for the cat alone, after the shared rig, so the dog
    /// must not have them. The third value goes to a parameter that is not read.
    /// </summary>
    public static TheoryData<string, string, string> Rigs => new()
    {
        { "Cat", QuadrupedRig + " HoldPoint<Head CameraTarget<Cat", "" },
        { "Dog", QuadrupedRig.Replace("<Cat", "<Dog"), "" },
        { "Vurero", VureroRig + " HandHold<HandR", "" },
    };

    private static SceneObject BuildModel(Scene scene, string model) => model switch
    {
        "Cat" => CatModel.Build(scene, null, CatSkins.CreateCoatMaterial()),
        "Dog" => DogModel.Build(scene, null),
        _ => VureroModel.Build(scene, null),
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Model_HasExactlyItsJointHierarchy(string model, string rig, string _)
    {
        var root = BuildModel(ContentScene.Empty(), model);
        var expected = rig.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order().ToArray();
        var actual = ContentScene.Descendants(root).Select(o => $"{o.Name}<{o.Parent!.Name}").Order().ToArray();
        Assert.Equal(model, root.Name);
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("Cat", 0.45f, 0.6f, 0.26f, 0.36f)]
    [InlineData("Dog", 0.5f, 0.75f, 0.33f, 0.45f)]
    public void Quadruped_StandsOnTheGround_WithItsSize(string model, float minLength, float maxLength, float minShoulder, float maxShoulder)
    {
        var root = BuildModel(ContentScene.Empty(), model);
        var (min, _) = ContentScene.WorldBounds(root);
        Assert.InRange(min.Y, -0.005f, 0.005f);
        var chest = root.Transform.FindDeep("Chest")!;
        var paw = root.Transform.FindDeep("PawFL")!;
        // Shoulder height is the top of the chest's bounds, so the head above it does not count.
        var body = ContentScene.OwnBounds(chest.Object);
        Assert.InRange(body.Max.Y, minShoulder, maxShoulder);
        // Nose to rump, without the raised tail.
        var rump = ContentScene.OwnBounds(root.Transform.FindDeep("Hips")!.Object);
        var head = ContentScene.OwnBounds(root.Transform.FindDeep("Head")!.Object);
        // Facing -Z puts the front at the smallest z, so length is the rump's largest z minus the
        // head's smallest.
        Assert.InRange(rump.Max.Z - head.Min.Z, minLength, maxLength);
        // Facing -Z: the head is in front of the hips, and the paws hang below their legs.
        Assert.True(head.Min.Z < rump.Min.Z);
        Assert.True(paw.Position.Y < paw.Parent!.Position.Y);
    }

    [Fact]
    public void Vurero_IsAboutOnePointSixMetres_FacingMinusZ_WithArmsDown()
    {
        var root = BuildModel(ContentScene.Empty(), "Vurero");
        var (min, max) = ContentScene.WorldBounds(root);
        Assert.InRange(min.Y, -0.005f, 0.005f);
        Assert.InRange(max.Y, 1.5f, 1.7f);
        var hand = root.Transform.FindDeep("HandR")!;
        // With arms held straight out, hand and upper arm would be level; a drop of over 0.4 means
        // they hang.
        Assert.True(hand.Position.Y < root.Transform.FindDeep("ArmR")!.Position.Y - 0.4f);
        var head = ContentScene.WorldBounds(root.Transform.FindDeep("Head")!.Object);
        // This is the middle of the head's depth, not its tip; it must lie in front of the hips.
        var nose = (head.Min.Z + head.Max.Z) * 0.5f;
        Assert.True(head.Min.Z < -0.05f && nose < root.Transform.FindDeep("Hips")!.Position.Z);
    }

    [Fact]
    public void HeldObjects_AreFiveHiddenModels()
    {
        var scene = ContentScene.Empty();
        var vurero = VureroModel.Build(scene, null);
        var hold = vurero.Transform.FindDeep(VureroModel.HandHoldName)!.Object;
        var held = HeldObjects.BuildAll(scene, hold);
        // The sequence is compared in order, so reordering the models in BuildAll fails here too.
        Assert.Equal(["Slipper", "RollingPin", "Broom", "WoodenSpoon", "Newspaper"], held.Select(h => h.Name).ToArray());
        Assert.All(held, h => Assert.False(h.ActiveSelf));
        Assert.All(held, h => Assert.NotNull(h.Get<Platform.Rendering.MeshRenderer>()));
    }

    [Fact]
    public void Cat_UsesOnlyTheSharedCoatMaterial_OneRendererPerJoint()
    {
        var coat = CatSkins.CreateCoatMaterial();
        var root = CatModel.Build(ContentScene.Empty(), null, coat);
        var renderers = ContentScene.Renderers(root);
        Assert.All(renderers, r => Assert.Same(coat, r.Material));
        // These two are bare attachment points without a renderer, so they are left out of the
        // joints.
        var joints = ContentScene.Descendants(root).Where(o => o.Name is not (CatModel.HoldPointName or CatModel.CameraTargetName)).ToList();
        // Compared in order, so a joint without a renderer, a joint with two, or a renderer on any
        // other object fails.
        Assert.Equal(joints, renderers.Select(r => r.Object));
    }
}
