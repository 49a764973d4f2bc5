using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Weapons;

/// <summary>A box of ammunition of one kind, taken by walking into it; it stays when the pocket has no entry of its kind.</summary>
public sealed class Bullets : Behaviour
{
    /// <summary>Kind of ammunition, matched against the pocket.</summary>
    public int BulletId;
    /// <summary>Bullets added to the pocket.</summary>
    public int BulletAmount;
    /// <summary>Created where the box was taken.</summary>
    public Template? TakenEffect;
    internal bool _isTaken;

    /// <summary>A name for the caption ("rifle bullets"); nothing else reads it.</summary>
    public string BulletLabel = "bullets";

    protected override void OnTriggerEntered(Collider other)
    {
        if (_isTaken || !other.Object.CompareTag(GameTags.Player)) return;
        if (other.Object.Get<PlayerController>()?.ShooterController is not ShooterController shooter) return;
        if (!shooter.AddBullet(BulletId, BulletAmount)) return;
        _isTaken = true;
        shooter.Caption($"+{BulletAmount} {BulletLabel}");
        TakenEffect?.Spawn(Scene, Transform.Position, Transform.Rotation);
        Object.Destroy();
    }
}
