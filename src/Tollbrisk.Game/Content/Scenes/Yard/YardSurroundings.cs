using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// Sits on a fight level's root: when set-up shows the yard it gives the scene the yard's sky and ambient
/// light and makes the yard's own baked mesh the one the scene's agents walk on (the house keeps its own
/// for the house levels).
/// </summary>
internal sealed class YardSurroundings : Behaviour
{
    public Color Sky = Color.White;
    public Color Ambient = Color.Black;
    public NavigationMesh? Navigation;

    protected override void OnEnabled()
    {
        var environment = Scene.Environment;
        environment.SkyColor = Sky;
        environment.AmbientColor = Ambient;
        environment.FogDensity = 0f;
        if (Navigation is not null) NavigationSystem.Of(Scene).Mesh = Navigation;
    }
}
