using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Shooter.Hud;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Navigation;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Content.Scenes.Yard;

/// <summary>
/// Sits on a fight level's root: when set-up shows the yard it gives the scene the yard's sky and ambient
/// light, makes the yard's own baked mesh the one the scene's agents walk on (the house keeps its own for
/// the house levels), and points the shooter controls and the weapon panel at this level's character.
/// </summary>
internal sealed class YardLevelStage : Behaviour
{
    /// <summary>The facts of this level's yard, in the level root's space.</summary>
    public YardPlan? Plan;
    public Color Sky = Color.White;
    public Color Ambient = Color.Black;
    public NavigationMesh? Navigation;
    public PlayerController? Shooter;
    public ShooterHud? Hud;
    public ShooterController? Weapons;
    public ShowPlayerWeapons? WeaponPanel;

    protected override void OnEnabled()
    {
        var environment = Scene.Environment;
        environment.SkyColor = Sky;
        environment.AmbientColor = Ambient;
        environment.FogDensity = 0f;
        if (Navigation is not null) NavigationSystem.Of(Scene).Mesh = Navigation;
        if (Hud is not null && Shooter is not null) Hud.Bind(Shooter);
        if (WeaponPanel is not null && Weapons is not null) WeaponPanel.Bind(Weapons);
    }
}
