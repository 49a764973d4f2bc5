using Tollbrisk.Game.Content.House;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>Sits on the shared house's root and keeps what the level builders need: the layout and Vurero.</summary>
internal sealed class HouseStage : Behaviour
{
    public HouseLayout Layout = null!;
    public SceneObject? VureroObject;
}
