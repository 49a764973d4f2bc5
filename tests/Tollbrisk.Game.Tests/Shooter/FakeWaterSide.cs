using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Tests.Shooter;

/// <summary>Stands in for the water side.</summary>
internal sealed class FakeWaterSide : Behaviour, ISwimmingController
{
    public bool Swimming { get; set; }
    public int CurrentIndexWeapon { get; set; }
}
