namespace Tollbrisk.Platform.Navigation;

/// <summary>Floor for agents: the upward faces of its meshes (or box) within the slope limit are walkable.</summary>
public sealed class NavigationSurface : NavigationShape
{
    public override NavigationRole Role => NavigationRole.Walkable;
}
