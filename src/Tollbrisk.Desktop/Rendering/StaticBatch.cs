using System.Numerics;
using Raylib_cs;
using Material = Tollbrisk.Platform.Rendering.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// The static renderers of one material and layer within one room or cell of the floor plan, merged into world-space
/// meshes; <paramref name="Centre"/> and <paramref name="Radius"/> (metres) bound them for culling, and
/// <paramref name="Rooms"/> are the rooms they show in (<see cref="RoomGraph.All"/> when not known to be in rooms).
/// </summary>
internal sealed record StaticBatch(Material Material, int Layer, bool CastShadows, Mesh[] Parts, int SourceCount, Vector3 Centre, float Radius, uint Rooms);
