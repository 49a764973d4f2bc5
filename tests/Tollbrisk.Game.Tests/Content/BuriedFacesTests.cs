using System.Numerics;
using Tollbrisk.Game.Content.Models;

namespace Tollbrisk.Game.Tests.Content;

public class BuriedFacesTests
{
    // A unit box at the origin and a second box placed against it (centre, size), both in one static set.
    [Theory]
    [InlineData("apart by a centimetre", 1.01f, 0f, 1f, 24)]
    [InlineData("side by side, same size", 1f, 0f, 1f, 20)]           // both touching faces go
    [InlineData("small one resting on top", 0f, 0.75f, 0.5f, 22)]     // only the small one's underside goes
    [InlineData("small one wholly inside", 0f, 0.1f, 0.5f, 12)]       // nothing of it shows
    [InlineData("small one half out of a side", 0.5f, 0f, 0.5f, 22)]  // only its end inside goes
    public void FacesBuriedInABox_AreLeftOut(string layout, float x, float y, float size, int triangles)
    {
        var solids = new SolidBoxes();
        var mesh = new PartMesh { Solids = solids }
            .Box(Vector3.Zero, Vector3.One, UvRect.Full)
            .Box(new Vector3(x, y, 0f), new Vector3(size), UvRect.Full)
            .Build(layout);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Length - 1));
        Assert.Equal(mesh.Indices.Distinct().Count(), mesh.Positions.Length);
    }

    [Fact]
    public void AFaceFlushWithABoxFace_AndTurnedTheSameWay_Stays()
    {
        // A panel set into the top, its face level with the top face: the panel's face must still show.
        var mesh = new PartMesh { Solids = new SolidBoxes() }
            .Box(Vector3.Zero, Vector3.One, UvRect.Full)
            .Box(new Vector3(0f, 0.495f, 0f), new Vector3(0.4f, 0.01f, 0.4f), new UvRect(0.25f, 0.25f, 0.25f, 0.25f))
            .Build("Inlay");
        Assert.Equal(14, mesh.TriangleCount);
        Assert.Equal(2, CountFacing(mesh, Vector3.UnitY, 0.25f));
    }

    [Fact]
    public void BoxesTurnedByTheFrame_StillHideTheirTouchingFaces()
    {
        var mesh = new PartMesh { Solids = new SolidBoxes() }
            .SetFrame(new Vector3(2f, 0f, -1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f))
            .Box(Vector3.Zero, Vector3.One, UvRect.Full)
            .Box(new Vector3(0f, 0f, 1f), Vector3.One, UvRect.Full, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Build("Turned");
        Assert.Equal(20, mesh.TriangleCount);
    }

    [Fact]
    public void BackToBackWallSkins_InTwoMeshes_HideEachOthersBacks()
    {
        // Two rooms' skins of one wall, built into separate meshes that share one set of solids.
        var solids = new SolidBoxes();
        var first = new PartMesh { Solids = solids }.Box(new Vector3(0f, 1.3f, -0.0375f), new Vector3(4f, 2.6f, 0.075f), UvRect.Full);
        var second = new PartMesh { Solids = solids }.Box(new Vector3(0f, 1.3f, 0.0375f), new Vector3(4f, 2.6f, 0.075f), UvRect.Full);
        foreach (var mesh in new[] { first.Build("North"), second.Build("South") })
        {
            Assert.Equal(10, mesh.TriangleCount);
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var centre = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
                Assert.False(MathF.Abs(centre.Z) < 1e-4f, $"{mesh.Name} kept a face in the shared middle plane");
            }
        }
    }

    [Theory]
    [InlineData(true, true, 32)]
    [InlineData(false, true, 24)]
    [InlineData(true, false, 24)]
    [InlineData(false, false, 16)]
    public void CylinderEnds_GoOnlyWhereAsked(bool capA, bool capB, int triangles)
    {
        var a = new Vector3(0f, 1f, 0f);
        var b = new Vector3(0f, 1f, 1f);
        var mesh = new PartMesh().Cylinder(a, b, 0.1f, UvRect.Full, sides: 8, capA: capA, capB: capB).Build("Rod");
        Assert.Equal(triangles, mesh.TriangleCount);
        // The cap at a faces away from b, and the cap at b away from a.
        Assert.Equal(capA ? 8 : 0, CountFacing(mesh, -Vector3.UnitZ));
        Assert.Equal(capB ? 8 : 0, CountFacing(mesh, Vector3.UnitZ));
    }

    private static int CountFacing(Platform.Rendering.MeshData mesh, Vector3 direction, float? u = null)
    {
        var count = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var i = mesh.Indices[t];
            var p0 = mesh.Positions[i];
            var n = Vector3.Normalize(Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - p0, mesh.Positions[mesh.Indices[t + 2]] - p0));
            if (Vector3.Dot(n, direction) > 0.99f && (u is null || MathF.Abs(mesh.Uvs[i].X - u.Value) < 1e-4f)) count++;
        }
        return count;
    }
}
