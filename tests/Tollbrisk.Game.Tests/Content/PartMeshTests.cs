using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Content;

public class PartMeshTests
{
    [Theory]
    [InlineData(0.5f, true, 10)]   // resting on the floor: its underside goes
    [InlineData(0.6f, true, 12)]   // lifted off the floor: the underside can be seen
    [InlineData(0.5f, false, 12)]  // a movable part keeps every face
    public void FloorUndersides_AreDroppedOnlyWhereNothingSeesThem(float centreY, bool drops, int triangles)
    {
        var mesh = new PartMesh { DropsFloorUndersides = drops }
            .Box(new Vector3(1f, centreY, 2f), Vector3.One, UvRect.Full)
            .Build("Box");
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
    }

    [Fact]
    public void FloorUndersides_FollowTheFrame_AndKeepTheTopFaces()
    {
        // A turned table top lowered onto the floor by its frame loses only the face against the floor.
        var mesh = new PartMesh { DropsFloorUndersides = true }
            .SetFrame(new Vector3(0f, -0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f))
            .Box(new Vector3(0f, 0.5f + 0.5f, 0f), Vector3.One, UvRect.Full)
            .Build("Turned");
        Assert.Equal(10, mesh.TriangleCount);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var n = mesh.Normals[mesh.Indices[t]];
            Assert.False(n.Y < -0.99f, "a down-facing face on the floor survived");
        }
    }

    public static TheoryData<string> CachedShapes => new() { "dome", "cone", "open cone", "disc" };

    private static MeshData Cached(string name) => name switch
    {
        "dome" => ShapeCache.Dome(9, 3),
        "cone" => ShapeCache.Cone(7, capBase: true),
        "open cone" => ShapeCache.Cone(7, capBase: false),
        _ => ShapeCache.Disc(8),
    };

    [Theory]
    [MemberData(nameof(CachedShapes))]
    public void CachedShapes_WindEveryTriangleTowardsItsNormals_WithNoSlivers(string name)
    {
        // A face wound the wrong way is culled and leaves a hole; a zero-area one is wasted work.
        var mesh = Cached(name);
        Assert.NotEmpty(mesh.Indices);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-5f, $"{name} triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{name} triangle {t / 3} faces inwards");
        }
        Assert.Same(mesh, Cached(name));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Frustum_CapsOnlyTheEndsAskedFor(bool capAtA, bool capAtB)
    {
        // Built downwards (a above b), so end A faces up and end B faces down.
        var mesh = new PartMesh().Frustum(new Vector3(0f, 1f, 0f), Vector3.Zero, 0.1f, 0.2f, UvRect.Full, 8, capA: capAtA, capB: capAtB).Build("Frustum");
        bool HasCap(float y, float facing)
        {
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var all = true;
                for (var k = 0; k < 3; k++)
                {
                    var i = mesh.Indices[t + k];
                    all &= MathF.Abs(mesh.Positions[i].Y - y) < 1e-4f && MathF.Abs(mesh.Normals[i].Y - facing) < 1e-4f;
                }
                if (all) return true;
            }
            return false;
        }
        Assert.Equal(capAtA, HasCap(1f, 1f));
        Assert.Equal(capAtB, HasCap(0f, -1f));
        Assert.InRange(mesh.BoundsMax.X, 0.1999f, 0.2001f);
    }
}
