/*
 * Builds the house once into an empty scene and compares the RoomVolume and RoomOpening components
 * found there with the plan in HouseBuilder. Both tests read the same lazily built lists, so
 * neither may change them. The first shows that the volumes tile the floor by joining two facts,
 * no pair overlaps and the areas add up to the whole square. The second finds each planned doorway
 * and window by name, then checks the rooms it joins and, through OnFace, where its corners lie.
 */
using System.Numerics;
using Tollbrisk.Game.Content.House;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Content;

/// <summary>The rooms and openings the house marks for the renderer cover its plan.</summary>
public class HouseRoomsTests
{
    private static readonly Lazy<(List<RoomVolume> Volumes, List<RoomOpening> Openings)> House = new(() =>
    {
        var scene = ContentScene.Empty();
        HouseBuilder.Build(scene, scene.CreateObject("Level"));
        var volumes = new List<RoomVolume>();
        var openings = new List<RoomOpening>();
        scene.FindAll(volumes);
        scene.FindAll(openings);
        return (volumes, openings);
    });

    /// <summary>
    /// The room's name is on the parent of the volume's object; a null volume stands for the
    /// outdoors.
    /// </summary>
    private static string RoomName(RoomVolume? volume) => volume?.Object.Transform.Parent!.Object.Name ?? "Outside";

    [Fact]
    public void RoomVolumes_TileTheHouse_FromBelowTheFloorToTheCeilingTops()
    {
        var volumes = House.Value.Volumes;
        Assert.Equal(HouseBuilder.Rooms.Select(r => r.Name), volumes.Select(RoomName));
        var area = 0f;
        for (var i = 0; i < volumes.Count; i++)
        {
            var (min, max) = (volumes[i].Min, volumes[i].Max);
            Assert.True(min.Y < 0f && MathF.Abs(max.Y - HouseBuilder.WallHeight - HouseBuilder.CeilingThickness) < 1e-4f, $"{RoomName(volumes[i])} spans {min.Y}..{max.Y}");
            area += (max.X - min.X) * (max.Z - min.Z);
            for (var j = i + 1; j < volumes.Count; j++)
            {
                var (a, b) = (volumes[j].Min, volumes[j].Max);
                // Each axis is clamped at 0 before multiplying. Without that, two rooms apart on
                // both axes, say by 1 and 2, would give (-1) × (-2) = 2 and count as overlapping.
                var overlap = MathF.Max(0f, MathF.Min(max.X, b.X) - MathF.Max(min.X, a.X)) * MathF.Max(0f, MathF.Min(max.Z, b.Z) - MathF.Max(min.Z, a.Z));
                Assert.True(overlap < 1e-4f, $"{RoomName(volumes[i])} and {RoomName(volumes[j])} overlap");
            }
        }
        // The plan is a square with sides of 2 × HalfExtent, hence 4 × HalfExtent². A missing or
        // shrunken room lowers the sum.
        Assert.Equal(4f * HouseBuilder.HalfExtent * HouseBuilder.HalfExtent, area, 3);
    }

    // A doorway's plan name is the two rooms it joins; a window's starts with its room, and its far side is outside.
    [Fact]
    public void EachOpening_JoinsTheRoomsItsPlanNames_AndSitsOnTheirSharedWall()
    {
        var openings = House.Value.Openings;
        Assert.Equal(HouseBuilder.Doorways.Length + HouseBuilder.Windows.Length, openings.Count);
        foreach (var (plan, isDoor) in HouseBuilder.Doorways.Select(d => (d, true)).Concat(HouseBuilder.Windows.Select(w => (w, false))))
        {
            // Single throws when a planned opening is missing or its name occurs twice.
            var opening = openings.Single(o => o.Object.Name == plan.Name);
            // Both name pairs are sorted, so it does not matter which side is Room and which is
            // OtherRoom.
            var joined = new[] { RoomName(opening.Room), RoomName(opening.OtherRoom) }.Order().ToArray();
            var named = plan.Name.Split('-');
            var expected = (isDoor ? named : [named[0], "Outside"]).Order().ToArray();
            Assert.True(expected.SequenceEqual(joined), $"{plan.Name} joins {string.Join(" and ", joined)}");
            Assert.Equal(plan.Width, opening.Width, 4);
            Assert.Equal(plan.Height, opening.Height, 4);

            // The rectangle's middle is on the face of each room's box, and the rectangle lies in that face.
            var corners = new Vector3[4];
            opening.GetCorners(corners);
            foreach (var volume in new[] { opening.Room, opening.OtherRoom })
            {
                if (volume is null) continue;
                foreach (var corner in corners)
                    Assert.True(OnFace(volume, corner), $"{plan.Name}'s corner {corner} is off {RoomName(volume)}'s wall");
            }
        }
    }

    private static bool OnFace(RoomVolume volume, Vector3 p)
    {
        const float e = 1e-3f;
        var (min, max) = (volume.Min, volume.Max);
        var within = p.X > min.X - e && p.X < max.X + e && p.Y > min.Y - e && p.Y < max.Y + e && p.Z > min.Z - e && p.Z < max.Z + e;
        // Only the four upright sides count; a corner that merely touches the floor or ceiling
        // plane is not on a wall.
        var onSide = MathF.Abs(p.X - min.X) < e || MathF.Abs(p.X - max.X) < e || MathF.Abs(p.Z - min.Z) < e || MathF.Abs(p.Z - max.Z) < e;
        return within && onSide;
    }
}
