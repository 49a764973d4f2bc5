namespace Tollbrisk.Platform.Rendering;

/// <summary>
/// A behaviour that shows camera-facing quads (particle systems). The renderer asks every active one for
/// its quads once per drawn frame; fill the list without allocating.
/// </summary>
public interface IBillboardSource
{
    void CollectBillboards(List<Billboard> into);
}
