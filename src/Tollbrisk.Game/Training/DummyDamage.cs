using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Training;

/// <summary>A training target's outline flash, started by anything carrying a <see cref="Damage"/> that collides with it.</summary>
public sealed class DummyDamage : FlashOnDamage
{
    protected override void OnContactBegan(ContactInfo contact)
    {
        if (contact.OtherObject.Get<Damage>() is not null) StartDamageFlash();
    }
}
