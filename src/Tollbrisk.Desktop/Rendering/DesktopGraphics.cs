namespace Tollbrisk.Desktop.Rendering;

/// <summary>The GPU-side caches and fonts shared by the scene renderer and the screen painters.</summary>
public sealed class DesktopGraphics : IDisposable
{
    public GpuMeshes Meshes { get; } = new();
    public GpuTextures Textures { get; } = new();
    public DesktopFonts Fonts { get; } = new();

    /// <summary>Once per drawn frame, after drawing: lets the caches free what went unused. True on the frame they let the scene before go.</summary>
    public bool EndFrame() => Meshes.EndFrame() | Textures.EndFrame();

    /// <summary>A new scene is on screen: what the one before loaded goes once the new one has drawn a few frames.</summary>
    public void SceneChanged()
    {
        Meshes.SceneChanged();
        Textures.SceneChanged();
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
    }
}
