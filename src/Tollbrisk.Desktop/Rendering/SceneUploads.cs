using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// Uploads the meshes and textures of every moving renderer in a freshly loaded scene, switched off ones too
/// (a fight's gang waiting for its wave, an effect not yet played), so nothing coming into view later
/// pauses a frame to upload or makes garbage doing it. Static renderers are drawn from their merged batches.
/// </summary>
internal sealed class SceneUploads
{
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>Call in the new scene's first frame, before it is drawn, so the caches count the uploads as this scene's.</summary>
    public void Prepare(Scene scene, DesktopGraphics graphics)
    {
        scene.FindAll(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
        {
            if (renderer.IsStatic || renderer.Mesh is null) continue;
            graphics.Meshes.Get(renderer.Mesh);
            if (renderer.ShadowMesh is { } shadow) graphics.Meshes.Get(shadow);
            if (renderer.Material?.MainTexture is { } texture) graphics.Textures.Get(texture);
        }
        _renderers.Clear();
    }
}
