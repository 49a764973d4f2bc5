using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Training;

/// <summary>
/// Keeps a practising cat (or a training dummy) on its feet: after <see cref="RestSeconds"/> without a hit its hit points come
/// back at <see cref="RefillPerSecond"/>, and a cat knocked down to 0 gets up <see cref="GetUpSeconds"/>
/// later with full hit points and its controls back.
/// </summary>
public sealed class HitPointRecovery : Behaviour
{
    public HitPoint? HitPoints;
    public MovementCharacterController? Movement;
    public float RestSeconds = 2f;
    public float RefillPerSecond = 30f;
    public float GetUpSeconds = 2f;

    private float _last = float.NaN;
    private float _sinceHit;
    private float _down;

    protected override void EveryFrame()
    {
        if (HitPoints is null) return;
        var points = HitPoints.CurrentHitPoint;
        _sinceHit = points < _last ? 0f : _sinceHit + Time.DeltaSeconds;
        if (HitPoints.IsDead)
        {
            _down += Time.DeltaSeconds;
            if (_down >= GetUpSeconds) GetUp();
        }
        else if (_sinceHit >= RestSeconds && points < HitPoints.MaxHitPoint)
        {
            HitPoints.CurrentHitPoint = MathF.Min(HitPoints.MaxHitPoint, points + RefillPerSecond * Time.DeltaSeconds);
            HitPoints.UpdatePointsBars();
        }
        _last = HitPoints.CurrentHitPoint;
    }

    private void GetUp()
    {
        _down = 0f;
        HitPoints!.CurrentHitPoint = HitPoints.MaxHitPoint;
        HitPoints.UpdatePointsBars();
        if (Movement is null) return;
        Movement.CanControl = true;
        Movement.PlayerAnimator?.Play(CatControllers.Idle);
    }
}
