using System.Numerics;
using Tollbrisk.Game.Content.Models;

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
}
