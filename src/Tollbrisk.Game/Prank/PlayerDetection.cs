using System.Numerics;
using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// The cat's side of picking and throwing: every frame it casts the aiming ray (10 m along the main
/// camera's view) and turns what it meets into the pick button, or, while carrying, into the aim point.
/// It also collects the diamonds of a level whose goal is diamonds; the game controller counts them.
/// </summary>
public sealed class PlayerDetection : Behaviour
{
    /// <summary>How far the aiming ray reaches, in metres.</summary>
    public const float RayLength = 10f;
    /// <summary>An item this close to the crosshair's line (degrees), in plain sight, counts as aimed at: small things on the floor are hard to hit exactly.</summary>
    public const float AimToleranceDegrees = 6f;
    private static readonly float AimToleranceCos = MathF.Cos(AimToleranceDegrees * MathF.PI / 180f);

    private readonly List<Item> _items = new();

    public static PlayerDetection? instance;

    public Camera? cam;
    public PoseController? catAnim;
    public Ray ray;
    public RayHit hit;
    /// <summary>The holding point; a picked item becomes its child.</summary>
    public SceneTransform? ItemPikPos;
    /// <summary>The item last aimed at; while carrying, the carried item.</summary>
    public SceneTransform? ItemPiked;
    /// <summary>World-space aim point while carrying; zero until a carrying ray first meets something.</summary>
    public Vector3 hitPoint;
    public SceneObject? ItemPikBtn;
    public SceneObject? ItemThrowBtn;
    public SceneObject? Grab_Hand;
    public SceneObject? Attack_Hand;
    public SceneObject? Collectparticle;
    public bool isdetect;
    public bool ispikItem;
    /// <summary>Whether this frame's aiming ray rests on Vurero (so a throw now would fly at her).</summary>
    public bool AimsAtVurero { get; private set; }
    /// <summary>The surface normal at <see cref="hitPoint"/>.</summary>
    public Vector3 HitNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The stored instance when it belongs to a live scene object.</summary>
    public static PlayerDetection? Live => instance is { } p && !p.Object.IsDestroyed ? p : null;

    protected override void OnCreated()
    {
        // Another engine's cat (tests run several side by side) never counts as the live one.
        if (Live is not { } live || live.Engine != Engine) instance = this;
    }

    protected override void OnFirstActive()
    {
        cam = Scene.MainCamera;
        isdetect = true;
        ispikItem = false;
        if (SceneSingletons.Manager(Scene) is { LevelIndex: 0 }) Store.Set(PrankKeys.First_Throw, 0);
    }

    protected override void EveryFrame()
    {
        AimsAtVurero = false;
        if (isdetect)
        {
            if (!CastAimingRay())
            {
                // Into empty space the pick button stays as it was, unless an item lies close to the line.
                if (NearlyAimedItem() is not { } close) return;
                hit = close;
            }
            AimsAtVurero = hit.Collider.Object.Tag == PrankTags.Vurero;
            if (hit.Collider.Object.Tag != PrankTags.Item && NearlyAimedItem() is { } near) hit = near;
            if (hit.Collider.Object.Tag == PrankTags.Item)
            {
                ItemPiked = hit.Collider.Transform;
                ItemPikBtnStatus(true);
            }
            else ItemPikBtnStatus(false);
        }
        else if (ispikItem && CastAimingRay())
        {
            hitPoint = hit.Point;
            HitNormal = hit.Normal;
            AimsAtVurero = hit.Collider.Object.Tag == PrankTags.Vurero;
        }
    }

    /// <summary>The items of the scene waiting about (each tells the cat when it is enabled and disabled).</summary>
    public IReadOnlyList<Item> Items => _items;

    internal void Track(Item item, bool on)
    {
        if (!on) _items.Remove(item);
        else if (!_items.Contains(item)) _items.Add(item);
    }

    /// <summary>The item closest to the crosshair's line within the tolerance and in range, when nothing stands between it and the camera.</summary>
    private RayHit? NearlyAimedItem()
    {
        if (Scene.MainCamera is not { } camera) return null;
        var origin = ray.Origin;
        var forward = camera.Transform.Forward;
        Item? best = null;
        var bestCos = AimToleranceCos;
        foreach (var item in _items)
        {
            if (item.attack || item.Object.Tag != PrankTags.Item || item.Transform.Parent == ItemPikPos) continue;
            var to = item.Transform.Position - origin;
            var distance = to.Length();
            if (distance < 1e-3f || distance > RayLength) continue;
            var cos = Vector3.Dot(to / distance, forward);
            if (cos <= bestCos) continue;
            bestCos = cos;
            best = item;
        }
        if (best is null) return null;
        var toBest = best.Transform.Position - origin;
        return Physics.RayCast(origin, Vector3.Normalize(toBest), out var seen, RayLength) && seen.Collider.Object == best.Object ? seen : null;
    }

    /// <summary>The aiming ray: from the camera's near plane along the current main camera's forward, 10 m.</summary>
    private bool CastAimingRay()
    {
        var camera = Scene.MainCamera;
        if (cam is null || camera is null) return false;
        var origin = cam.Transform.Position;
        ray = cam.ScreenPointToRay(new Vector2(origin.X, origin.Y));
        return Physics.RayCast(ray.Origin, camera.Transform.Forward, out hit, RayLength);
    }

    /// <summary>The pick button's action.</summary>
    public void PikBox()
    {
        isdetect = false;
        ispikItem = true;
        catAnim?.SetTrigger("grab");
        if (ItemPiked is not null && ItemPikPos is not null) ItemPiked.Object.Get<Item>()?.PikBox(ItemPikPos);
        ItemPikBtnStatus(false);
        if (Store.Get(PrankKeys.FirtsGrab) == 0)
        {
            Grab_Hand?.SetActive(false);
            Store.Set(PrankKeys.FirtsGrab, 1);
        }
        if (Tutorial.Of(Scene) is { } tutorial)
        {
            if (tutorial.TutorialTxt is not null) tutorial.TutorialTxt.Text = "Pick the Item";
            tutorial.ItemPik();
        }
        ItemThrowBtnStatus(true);
        Log.Info("Pick");
    }

    /// <summary>The throw button's action; does nothing unless carrying.</summary>
    public void ThrowBox()
    {
        if (!ispikItem) return;
        Log.Info("Trhow");
        Store.Set(PrankKeys.First_Throw, 1);
        ItemThrowBtnStatus(false);
        if (Store.Get(PrankKeys.FirtsAttack) == 0)
        {
            Store.Set(PrankKeys.FirtsAttack, 1);
            Attack_Hand?.SetActive(false);
        }
        ItemPiked?.Object.Get<Item>()?.ThrowBox(hitPoint, AimsAtVurero ? hit.Transform : null);
        isdetect = true;
        ispikItem = false;
        Tutorial.Of(Scene)?.ItemThrow();
    }

    public void AttackCat() => catAnim?.SetTrigger("push");

    /// <summary>Set by the movement: true while the cat walks.</summary>
    public void CatWalk(bool en) => catAnim?.SetBool("isWalking", en);

    /// <summary>Raises "isJumping" for a second; false does nothing.</summary>
    public void CatJump(bool en)
    {
        if (!en) return;
        catAnim?.SetBool("isJumping", true);
        CallAfter(1f, ResetJump);
    }

    private void ResetJump() => catAnim?.SetBool("isJumping", false);

    public void ItemPikBtnStatus(bool en)
    {
        ItemPikBtn?.SetActive(en);
        if (!en) return;
        ZeroLevelCondition("Pick This Item");
        GrabHandAnim();
    }

    public void ItemThrowBtnStatus(bool en)
    {
        ItemThrowBtn?.SetActive(en);
        if (!en) return;
        ZeroLevelCondition("Throw Item On Vurero");
        AttackHandAnim();
        Log.Info("Here New");
    }

    public void GrabHandAnim()
    {
        if (Store.Get(PrankKeys.FirtsGrab) == 0) Grab_Hand?.SetActive(true);
    }

    public void AttackHandAnim()
    {
        if (Store.Get(PrankKeys.FirtsAttack) == 0) Attack_Hand?.SetActive(true);
    }

    /// <summary>Writes the tutorial line, in level 0 only.</summary>
    public void ZeroLevelCondition(string msg)
    {
        if (SceneSingletons.Manager(Scene) is not { LevelIndex: 0 }) return;
        if (Tutorial.Of(Scene)?.TutorialTxt is { } text) text.Text = msg;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var manager = SceneSingletons.Manager(Scene);
        if (manager is not { Level.Goal: LevelGoal.Diamonds } || other.Object.Tag != PrankTags.PickUp) return;
        other.Object.SetActive(false);
        if (Collectparticle is not null)
        {
            if (Collectparticle.ActiveInHierarchy) Collectparticle.SetActive(false);
            Collectparticle.SetActive(true);
            CallAfter(1.5f, disableParticle);
        }
        manager.CountTowardsTarget();
    }

    private void disableParticle()
    {
        Collectparticle?.SetActive(false);
        CancelCall(nameof(disableParticle));
    }
}
