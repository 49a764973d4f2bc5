namespace Tollbrisk.Game.Weapons;

/// <summary>One kind of ammunition in a character's pocket and how many loose bullets of it the character carries.</summary>
public sealed class TypeOfBullet
{
    /// <summary>A label for people reading the scene; nothing reads it.</summary>
    public string BulletName = "";
    /// <summary>Kind of ammunition, matched against <see cref="Weapon.BulletId"/> and ammunition pickups.</summary>
    public int BulletId;
    public int BulletInPocket;

    public override string ToString() => $"{BulletName} ({BulletId}): {BulletInPocket}";
}
