using Raylib_cs;
using Material = Tollbrisk.Platform.Rendering.Material;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>Every static renderer of one material and layer merged into world-space meshes.</summary>
internal sealed record StaticBatch(Material Material, int Layer, bool CastShadows, Mesh[] Parts, int SourceCount);
