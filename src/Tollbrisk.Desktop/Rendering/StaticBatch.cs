using System.Numerics;
using Raylib_cs;
using Material = Tollbrisk.Platform.Rendering.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// The static renderers of one material and layer within one room or cell of the floor plan, merged into world-space
/// meshes; <paramref name="Centre"/> and <paramref name="Radius"/> (metres) bound them for culling.
/// <paramref name="Rooms"/> are the rooms they show in (a door frame shows in both rooms it joins) and
/// <paramref name="LitAs"/> the one room whose lamps light them; both <see cref="RoomGraph.All"/> when not in rooms.
/// </summary>
internal sealed record StaticBatch(Material Material, int Layer, bool CastShadows, Mesh[] Parts, int SourceCount, Vector3 Centre, float Radius, uint Rooms, uint LitAs);
