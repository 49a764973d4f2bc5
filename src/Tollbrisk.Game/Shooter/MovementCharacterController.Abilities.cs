using System.Globalization;

namespace Tollbrisk.Game.Shooter;

// The abilities: dash, jetpack with fuel, slow fall, and the switches that grant or take each away.
public sealed partial class MovementCharacterController
{
    /// <summary>
    /// A burst along the facing (or the run direction while aiming), sized so the per-axis drag carries it
    /// about <see cref="DashForce"/> metres; control is taken for <see cref="DashForce"/> / 10 s. Refused
    /// while cooling down, while the jetpack button is held, and while the clock stands still.
    /// </summary>
    public void Dash()
    {
        var dt = Time.DeltaSeconds;
        if (!CanDash || DashColdown > 0f || _flyJetPack || dt <= 0f) return;
        DashColdown = _dashColdown;
        // One copy: the cooldown outlasts the effect.
        PlayEffect(ref _dashEffects, DashEffect, 1, Transform.Position, Transform.Rotation);
        SetDashAnimation();
        Dashing(DashForce / 10f);

        var d = !IsZero(_direction) && !IsZero(_move) ? _move : Transform.Forward;
        _velocity.X += d.X * DashForce * MathF.Log(1f + DragForce.X * dt) / dt;
        _velocity.Z += d.Z * DashForce * MathF.Log(1f + DragForce.Z * dt) / dt;
    }

    /// <summary>
    /// Takes control for the dash; in the air it also flies level. A timed call rather than a routine, so a
    /// dash allocates nothing.
    /// </summary>
    public void Dashing(float time)
    {
        CanControl = false;
        if (!IsGrounded)
        {
            _velocity.Y = 0f;
            Gravity = 0f;
        }
        CallAfter(nameof(Dashing), time, _endDash ??= EndDash);
    }

    private void EndDash()
    {
        CanControl = true;
        Gravity = _gravity;
    }

    /// <summary>Thrust for this frame while the jetpack button is held: burns fuel and closes the parachute.</summary>
    public void FlyByJetPack()
    {
        if (!Jetpack || JetPackFuel <= 0f) return;
        if (_activeFall) CloseParachute();
        JetPackFuel -= Time.DeltaSeconds * FuelConsumeSpeed;
        _velocity.Y = MathF.Sqrt(MathF.Max(-2f * JetPackForce * Gravity, 0f));
    }

    /// <summary>One physics step of gliding: along the facing, sinking at <see cref="SlowFallSpeed"/>.</summary>
    public void SlowFall()
    {
        _controller?.Move(Transform.Forward * SlowFallForwardSpeed);
        _velocity.Y = -SlowFallSpeed;
    }

    /// <summary>Adds jetpack fuel up to the capacity (a fuel pickup).</summary>
    public void AddFuel(float fuel)
    {
        JetPackFuel = MathF.Min(JetPackFuel + fuel, JetPackMaxFuelCapacity);
        Log.Info("Fuel +" + fuel.ToString(CultureInfo.InvariantCulture));
    }

    public void ActivateDeactivateJump(bool canJump) => CanJump = canJump;

    public void ActivateDeactivateDoubleJump(bool canDoubleJump)
    {
        CanDobleJump = canDoubleJump;
        if (canDoubleJump) CanJump = true;
    }

    public void ActivateDeactivateDash(bool canDash) => CanDash = canDash;

    /// <summary>Grants or takes slow fall; a parachute already open stays open until it lands or closes.</summary>
    public void ActivateDeactivateSlowFall(bool canSlowFall) => HaveSlowFall = canSlowFall;

    public void ActivateDeactivateJetPack(bool haveJetPack) => Jetpack = haveJetPack;
}
