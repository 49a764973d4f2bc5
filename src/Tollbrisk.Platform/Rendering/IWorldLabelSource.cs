namespace Tollbrisk.Platform.Rendering;

/// <summary>A behaviour that shows text in the world; asked once per drawn frame, like <see cref="IBillboardSource"/>.</summary>
public interface IWorldLabelSource
{
    void CollectLabels(List<WorldLabel> into);
}
