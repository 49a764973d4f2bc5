using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// A damage dealer: a bullet, a melee hit, a grenade or a claw. On its first contact (a trigger overlap or
/// the start of a collision, with anything) it hurts the holder it touched (a collider of a
/// <see cref="HitPoint"/> object or of its children), shows its impact effect, optionally explodes, hides
/// at once and is destroyed (or goes back to its pool) a moment later. Later contacts, in the same physics step or after, are ignored.
/// </summary>
public sealed class Damage : Behaviour
{
    /// <summary>Seconds between a dealer's hiding and its destruction.</summary>
    public const float SpentLifetime = 0.1f;

    /// <summary>Damage to each holder it touches or its explosion reaches.</summary>
    public float DamagePower;
    /// <summary>Effect created at the first contact, with the template's own rotation; may be empty.</summary>
    public Template? BulletImpact;
    /// <summary>The first contact also sets off an explosion.</summary>
    public bool ExplodeDamageBullet;
    /// <summary>Explosion radius, metres.</summary>
    public float DamageRadius;
    /// <summary>Strength of the outward push the explosion gives rigid bodies in its radius.</summary>
    public float ExplosionForcePower;
    /// <summary>Layers the explosion reaches.</summary>
    public LayerMask RayCasterLayer = LayerMask.Everything;
    /// <summary>The body launch forces go to; the one on the same object when left empty.</summary>
    public RigidBody? RigidBodyComponent;
    /// <summary>Set at the first contact; every later contact is ignored.</summary>
    public bool _impact;

    private List<Collider>? _overlaps;
    private List<HitPoint>? _hurt;
    private List<RigidBody>? _pushed;

    /// <summary>Where the first contact happened; meaningful once <see cref="_impact"/> is set.</summary>
    public Vector3 ImpactPoint { get; private set; }

    protected override void OnCreated() => RigidBodyComponent ??= Object.Get<RigidBody>();

    // A pooled dealer starts every life unspent.
    protected override void OnSpawned() => _impact = false;

    /// <summary>Sets the damage and pushes the body once with <paramref name="launchForce"/> as a continuous force.</summary>
    public void SetupBullet(Vector3 launchForce, float bulletDamage)
    {
        DamagePower = bulletDamage;
        RigidBodyComponent?.AddForce(launchForce);
    }

    public void SetupMeleeAttack(float damage) => DamagePower = damage;

    protected override void OnContactBegan(ContactInfo contact) => Impact(contact.Other, contact.Point);

    protected override void OnTriggerEntered(Collider other) => Impact(other, other.ClosestPointOnBounds(Transform.Position));

    private void Impact(Collider other, Vector3 point)
    {
        if (_impact) return;
        _impact = true;
        ImpactPoint = point;
        BulletImpact?.SpawnPooled(Scene, point, Quaternion.Identity);
        // Only the holder of the first contact is hurt by touch; an explosion may then hurt it again.
        HitPoint.Of(other)?.ApplyDamage(DamagePower);
        if (ExplodeDamageBullet) ExplodeDamage();
        // A pooled dealer goes straight back to its pool (switched off, so hidden at once); any other one
        // is hidden now and destroyed a moment later.
        if (Object.IsPooled)
        {
            Object.Despawn();
            return;
        }
        Object.SetActive(false);
        Object.Destroy(SpentLifetime);
    }

    /// <summary>
    /// Hurts every holder with a collider on <see cref="RayCasterLayer"/> within <see cref="DamageRadius"/>
    /// and pushes every rigid body there outwards: each holder and each body once, however many of its
    /// colliders the sphere finds. The thrower is hurt too when it stands in the radius.
    /// </summary>
    public void ExplodeDamage()
    {
        var centre = Transform.Position;
        var overlaps = _overlaps ??= new List<Collider>();
        var hurt = _hurt ??= new List<HitPoint>();
        var pushed = _pushed ??= new List<RigidBody>();
        hurt.Clear();
        pushed.Clear();
        Physics.OverlapSphere(centre, DamageRadius, overlaps, RayCasterLayer);
        foreach (var collider in overlaps)
        {
            if (HitPoint.Of(collider) is { } holder && !hurt.Contains(holder))
            {
                hurt.Add(holder);
                holder.ApplyDamage(DamagePower);
            }
            if (collider.AttachedBody is { } body && !pushed.Contains(body))
            {
                pushed.Add(body);
                body.AddExplosionForce(ExplosionForcePower, centre, DamageRadius);
            }
        }
        overlaps.Clear();
        hurt.Clear();
        pushed.Clear();
    }
}
