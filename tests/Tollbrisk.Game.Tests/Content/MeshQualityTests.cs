/*
 * Runs broad geometry checks over the game's generated models, from the cat to the whole house.
 * Build maps a name from Builders to a model under a fresh root, and the well-formedness test
 * walks the renderers below that root. The remaining tests go straight to HouseholdItems and
 * DiamondModel to check winding, broken pieces, and the agreement between each item's mesh and its
 * described rest height and collider.
 */
using System.Numerics;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Content;

public class MeshQualityTests
{
    /// <summary>
    /// Each name needs its own case in Build: the default there builds the house, so an unmatched
    /// name would test the house again without complaint.
    /// </summary>
    public static TheoryData<string> Builders => new() { "Cat", "Vurero", "HeldObjects", "Dog", "RobotVacuum", "Items", "Pieces", "Diamond", "House" };

    private static SceneObject Build(Scene scene, string what)
    {
        // Everything is built below one root so that a single walk finds it, even for the cases
        // that build many separate items.
        var root = scene.CreateObject("Root");
        switch (what)
        {
            case "Cat": CatModel.Build(scene, root, CatSkins.CreateCoatMaterial()); break;
            case "Vurero": VureroModel.Build(scene, root); break;
            case "HeldObjects": HeldObjects.BuildAll(scene, root); break;
            case "Dog": DogModel.Build(scene, root); break;
            case "RobotVacuum": RobotVacuumModel.Build(scene, root); break;
            case "Items": foreach (var k in HouseholdItems.Kinds) HouseholdItems.Build(scene, root, k); break;
            case "Pieces": foreach (var k in HouseholdItems.Kinds) HouseholdItems.BuildPieces(scene, root, k); break;
            case "Diamond": DiamondModel.Build(scene, root); break;
            default: HouseBuilder.Build(scene, root); break;
        }
        return root;
    }

    [Theory]
    [MemberData(nameof(Builders))]
    public void EveryMesh_IsWellFormed(string what)
    {
        var renderers = ContentScene.Renderers(Build(ContentScene.Empty(), what));
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            Assert.NotNull(r.Material);
            Assert.True(mesh.TriangleCount > 0, mesh.Name);
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
            // Normals must have unit length within 0.1 percent.
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
            // Adding the three coordinates tests them at once, because a NaN or an infinity in one
            // makes the sum non-finite.
            Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z), mesh.Name));
            // Atlas meshes keep their UVs inside the texture; only repeating textures (floors, lawn) tile.
            if (r.Material!.MainTexture is { Repeat: true }) continue;
            Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{mesh.Name} uv {uv}"));
        }
    }

    [Fact]
    public void Diamond_And_Shards_AreClosedConvexShapes_WithOutwardFaces()
    {
        var meshes = new List<MeshData> { DiamondModel.Mesh };
        var scene = ContentScene.Empty();
        foreach (var kind in HouseholdItems.Kinds)
            meshes.AddRange(ContentScene.Renderers(HouseholdItems.BuildPieces(scene, null, kind)).Select(r => r.Mesh!));
        foreach (var mesh in meshes)
        {
            // The average of the corners lies inside any convex shape.
            var centre = mesh.Positions.Aggregate(Vector3.Zero, (sum, p) => sum + p) / mesh.Positions.Length;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = mesh.Positions[mesh.Indices[i]];
                var b = mesh.Positions[mesh.Indices[i + 1]];
                var c = mesh.Positions[mesh.Indices[i + 2]];
                // The cross product points to the side from which the corners run
                // counter-clockwise, and the dot product asks whether that is away from the
                // centre. With the centre at the origin, corners (1,0,0), (0,1,0), (0,0,1) give
                // (1,1,1) and a dot product of 1; swapping two corners gives -1. A triangle
                // without area gives 0 and fails as well.
                var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre);
                Assert.True(facing > 0f, $"{mesh.Name} triangle {i / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void BreakableItems_HaveFiveToEightHiddenPieces_AndTheOthersNone()
    {
        var scene = ContentScene.Empty();
        foreach (var kind in HouseholdItems.Kinds)
        {
            var info = HouseholdItems.Describe(kind);
            var pieces = HouseholdItems.BuildPieces(scene, null, kind);
            // The root of the pieces exists and is inactive for unbreakable kinds too; they differ
            // in having no children.
            Assert.False(pieces.ActiveSelf);
            var count = pieces.Transform.ChildCount;
            if (info.Breakable) Assert.InRange(count, 5, 8);
            else Assert.Equal(0, count);
            // Same compares references: the pieces must reuse the item's own material instance,
            // not an equal copy.
            Assert.All(ContentScene.Renderers(pieces), r => Assert.Same(HouseholdItems.MaterialFor(kind), r.Material));
        }
        // Two fixed kinds pin the flag itself, since the loop would also pass if all kinds were
        // marked alike.
        Assert.False(HouseholdItems.Describe(HouseholdItemKind.Pillow).Breakable);
        Assert.True(HouseholdItems.Describe(HouseholdItemKind.Vase).Breakable);
    }

    [Fact]
    public void Items_AreCatSized_AndSitOnTheirRestHeight_InsideTheirColliders()
    {
        foreach (var kind in HouseholdItems.Kinds)
        {
            var info = HouseholdItems.Describe(kind);
            var mesh = HouseholdItems.MeshFor(kind);
            var size = mesh.BoundsMax - mesh.BoundsMin;
            // The longest side alone is limited, so a flat or thin item passes as long as one side
            // reaches 10 cm.
            Assert.True(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) is >= 0.1f and <= 0.33f, $"{kind} is {size}");
            // RestHeight is how far the origin sits above the surface, which should match the
            // depth of the lowest vertex below it. A mesh reaching down to -0.12 fits a rest
            // height of 0.115, being 5 mm off, but not 0.10.
            Assert.True(MathF.Abs(-mesh.BoundsMin.Y - info.RestHeight) < 0.012f, $"{kind} rests {-mesh.BoundsMin.Y} below its origin, not {info.RestHeight}");
            var collider = info.Collider.Size;
            // Compares sizes per axis with 3 cm of slack in total; where the collider is centred
            // plays no part.
            Assert.True(size.X <= collider.X + 0.03f && size.Y <= collider.Y + 0.03f && size.Z <= collider.Z + 0.03f, $"{kind}: mesh {size} outgrows collider {collider}");
        }
    }
}
