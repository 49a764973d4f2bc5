namespace Tollbrisk.Platform.Navigation;

/// <summary>Static furniture and walls: its meshes (or box) block the floor they cover or overhang.</summary>
public sealed class NavigationObstacle : NavigationShape
{
    public override NavigationRole Role => NavigationRole.Obstacle;
}
