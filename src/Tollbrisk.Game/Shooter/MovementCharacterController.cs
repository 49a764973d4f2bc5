using System.Numerics;
using Tollbrisk.Game.Content.Animations;
using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Weapons;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// Moves the shooter character on its capsule: camera-relative running, a velocity of its own for jumps,
/// dashes, jetpack thrust, gravity and drag, sliding off steep slopes, facing, and the animation parameters.
/// Input is read once a frame (buttons act in the frame); the moves happen every physics step.
/// This file holds the data, the frame and physics steps, the jump and the animation helpers; the abilities
/// and the timed effects are in the other parts of the class.
/// </summary>
public sealed partial class MovementCharacterController : Behaviour
{
    /// <summary>Squared length below which a vector counts as zero.</summary>
    public const float ZeroSquared = 9.9999994e-11f;
    /// <summary>Damping time of the "X" and "Y" animation floats, in seconds.</summary>
    public const float AimAnimationDamping = 0.1f;

    public float RunningSpeed = 5f;
    /// <summary>Factor on the run speed while aiming (0.2 to 1).</summary>
    public float RunningShootSpeed = 0.6f;
    public float SlopeLimit = 45f;
    /// <summary>Damps the slide push off steep slopes (0.1 to 0.9).</summary>
    public float SlideFriction = 0.3f;
    /// <summary>Vertical acceleration, metres per second squared; negative is down. An air dash sets it to 0 for a while.</summary>
    public float Gravity = -30f;
    /// <summary>Fall speed beyond which gravity stops adding, metres per second (positive).</summary>
    public float MaxDownYVelocity = 15f;
    public bool CanControl = true;
    public bool CanJump = true;
    /// <summary>Jump height in metres.</summary>
    public float JumpHeight = 2f;
    public bool CanDobleJump = true;
    public bool CanDash = true;
    /// <summary>The configured dash cooldown in seconds; while playing, the cooldown left.</summary>
    public float DashColdown = 3f;
    public float DashForce = 5f;
    public bool Jetpack = true;
    public float JetPackMaxFuelCapacity = 90f;
    public float JetPackFuel = 90f;
    /// <summary>Jetpack lift, as the height of a jump launched every frame the jetpack fires.</summary>
    public float JetPackForce = 0.35f;
    /// <summary>Fuel burnt per second of jetpack use.</summary>
    public float FuelConsumeSpeed = 10f;
    public bool HaveSlowFall;
    /// <summary>Sink speed while gliding, metres per second (0 to 5).</summary>
    public float SlowFallSpeed = 1.5f;
    /// <summary>Glide along the facing per physics step, metres (0 to 1).</summary>
    public float SlowFallForwardSpeed = 0.1f;
    /// <summary>Drag per axis, 1/s; (8, 0, 8) is the standard.</summary>
    public Vector3 DragForce = new(8f, 0f, 8f);
    public PoseController? PlayerAnimator;
    public PoseController? Cat_Animator;
    public SceneTransform? LowZonePosition;
    public Template? JumpEffect;
    public Template? DashEffect;
    public SceneObject? JetPackObject;
    public SceneObject? SlowFallObject;
    public PlayerController? PlayerController;
    public float Horizontal;
    public float Vertical;
    public float Horizontal2;
    public float Vertical2;
    internal CharacterCapsule? _controller;
    internal Vector3 _velocity;
    internal bool _jump;
    internal bool _dash;
    internal bool _flyJetPack;
    internal bool _slowFall;
    internal bool _shooting;
    internal SceneTransform? _cameraTransform;
    internal Vector3 _forward;
    internal Vector3 _right;
    internal float _originalRunningSpeed;
    internal float _baseRunningSpeed;
    internal float _speedBonus;
    internal int _speedBonuses;
    internal int _controlLocks;
    internal float _dashColdown;
    internal float _gravity;
    internal bool _doubleJump;
    internal bool _invertedControl;
    internal bool _isCorrectGrounded;
    internal Vector3 _hitNormal;
    internal Vector3 _move;
    internal Vector3 _direction;
    internal bool _activeFall;

    private bool _warnedNoCamera;
    private EffectRing? _jumpEffects;
    private EffectRing? _dashEffects;
    private Action? _endDash;

    /// <summary>Velocity of everything but running, metres per second.</summary>
    public Vector3 Velocity => _velocity;
    /// <summary>
    /// The capsule's last move ended on something under it: walkable ground, or a slope too steep to stand
    /// on (which the physics step then slides the character down).
    /// </summary>
    public bool IsGrounded => _controller is { } c && (c.IsGrounded || (c.Flags & CollisionFlags.Below) != 0);
    /// <summary>The parachute is open.</summary>
    public bool IsSlowFalling => _activeFall;
    public bool IsControlInverted => _invertedControl;
    /// <summary>A dash press would dash now (ignoring the jetpack, which refuses it while held).</summary>
    public bool IsDashReady => CanDash && DashColdown <= 0f;

    protected override void OnCreated()
    {
        _controller = Object.Get<CharacterCapsule>();
        _originalRunningSpeed = RunningSpeed;
        _baseRunningSpeed = RunningSpeed;
        PlayerController ??= Object.Get<PlayerController>();
    }

    protected override void OnFirstActive()
    {
        _cameraTransform = Scene.MainCamera?.Transform;
        _dashColdown = DashColdown;
        _gravity = Gravity;
    }

    protected override void EveryFrame()
    {
        var dt = Time.DeltaSeconds;
        // A stopped clock (pause, the success panel) takes no input: a dash would divide by it.
        if (dt <= 0f) return;
        ReadInput();
        if (CanControl)
        {
            if (_jump) Jump(JumpHeight);
            if (_dash) Dash();
            if (_flyJetPack) FlyByJetPack();
            JetPackObject?.SetActive(Jetpack && _flyJetPack && JetPackFuel > 0f);
            if (HaveSlowFall && _slowFall)
            {
                _activeFall = !_activeFall;
                SlowFallObject?.SetActive(_activeFall);
            }
        }
        else
        {
            Horizontal = Vertical = Horizontal2 = Vertical2 = 0f;
        }

        DashColdown = DashColdown > 0f ? MathF.Max(DashColdown - dt, 0f) : 0f;
        SetRunningAnimation(Horizontal != 0f || Vertical != 0f);
        SetGorundedState();
    }

    private void ReadInput()
    {
        var input = PlayerController;
        if (input is null)
        {
            Horizontal = Vertical = Horizontal2 = Vertical2 = 0f;
            _jump = _dash = _flyJetPack = _slowFall = false;
            return;
        }
        Horizontal = input.GetHorizontalValue();
        Vertical = input.GetVerticalValue();
        Horizontal2 = input.GetHorizontal2Value();
        Vertical2 = input.GetVertical2Value();
        _jump = input.GetJumpValue();
        _dash = input.GetDashValue();
        _flyJetPack = input.GetJetPackValue();
        _slowFall = input.GetSlowFallValue();
        if (!_invertedControl) return;
        Horizontal = -Horizontal;
        Vertical = -Vertical;
        Horizontal2 = -Horizontal2;
        Vertical2 = -Vertical2;
        (_jump, _dash) = (_dash, _jump);
    }

    protected override void EveryPhysicsStep()
    {
        var dt = Time.DeltaSeconds;
        var capsule = _controller;
        var swimming = PlayerController?.SwimmingController is { Swimming: true };

        if (_activeFall)
        {
            if (IsGrounded || swimming) CloseParachute();
            else SlowFall();
        }

        UpdateGroundAxes();
        _move = Vertical * _forward + Horizontal * _right;
        if (!_isCorrectGrounded && IsGrounded)
        {
            var n = _hitNormal;
            var push = (1f - n.Y) * (1f - SlideFriction);
            _move.X += push * n.X;
            _move.Z += push * n.Z;
        }
        _move = Normalized(_move);
        SetAimAnimation(_move);

        if (!_activeFall && capsule is { Enabled: true })
            capsule.Move(_move * (dt * RunningSpeed * (_shooting ? RunningShootSpeed : 1f)));

        _isCorrectGrounded = SlopeAngle(_hitNormal) <= SlopeLimit;
        _direction = AimDirection();
        Face();
        PlayerController?.ShooterController?.ManageShoot();

        if (_velocity.Y >= -MaxDownYVelocity) _velocity.Y += Gravity * dt;
        if (swimming) _velocity.Y = 0f;
        _velocity.X /= 1f + DragForce.X * dt;
        _velocity.Y /= 1f + DragForce.Y * dt;
        _velocity.Z /= 1f + DragForce.Z * dt;
        if (capsule is { Enabled: true }) capsule.Move(_velocity * dt);

        UpdateCatModel();
    }

    protected override void OnCapsuleHit(CapsuleHit hit) => _hitNormal = hit.Normal;

    // ---- jumping -----------------------------------------------------------------------------------

    /// <summary>A ground jump (which grants one air jump) or the air jump, launching to the given height in metres.</summary>
    public void Jump(float jumpHeight)
    {
        if (!CanJump) return;
        // Even a refused jump closes the parachute.
        CloseParachute();
        if (IsGrounded)
        {
            _hitNormal = Vector3.Zero;
            SetJumpAnimation();
            _doubleJump = true;
        }
        else if (CanDobleJump && _doubleJump)
        {
            _doubleJump = false;
        }
        else
        {
            return;
        }
        _velocity.Y = MathF.Sqrt(MathF.Max(jumpHeight * -2f * Gravity, 0f));
        var at = LowZonePosition ?? Transform;
        // Two copies: a ground jump and the air jump after it can both be playing.
        PlayEffect(ref _jumpEffects, JumpEffect, 2, at.Position, at.Rotation);
    }

    /// <summary>Shows a one-shot effect from its template, reusing the copies built for earlier plays.</summary>
    private void PlayEffect(ref EffectRing? ring, Template? template, int copies, Vector3 position, Quaternion rotation)
    {
        if (template is null) return;
        if (ring?.Template != template) ring = new EffectRing(template, copies);
        ring.Play(Scene, position, rotation);
    }

    /// <summary>The on-screen jump button: a jump of <see cref="JumpHeight"/>.</summary>
    public void JumpWhitCurrentForce()
    {
        PlayerController?.OnScreenControlUsed();
        Jump(JumpHeight);
    }

    // ---- reads for the weapon side -----------------------------------------------------------------

    /// <summary>True when either aim axis is pushed beyond <paramref name="value"/> (the name says the opposite).</summary>
    public bool TensionFoRightStickLowerThan(float value)
    {
        var self = PlayerController?.MovCharController ?? this;
        return MathF.Abs(self.Horizontal2) > value || MathF.Abs(self.Vertical2) > value;
    }

    // ---- animation ---------------------------------------------------------------------------------

    public void SetRunningAnimation(bool run) => PlayerAnimator?.SetBool("Running", run);

    public void SetGorundedState()
    {
        if (PlayerAnimator is null) return;
        var grounded = IsGrounded;
        if (PlayerAnimator.GetBool("Grounded") != grounded) PlayerAnimator.SetBool("Grounded", grounded);
    }

    /// <summary>Sets the damped floats "Y" (forward) and "X" (sideways) to a world direction seen from the character.</summary>
    public void SetAimAnimation(Vector3 movementDirection)
    {
        if (PlayerAnimator is null) return;
        var local = Transform.WorldToLocalDirection(movementDirection);
        var dt = Time.DeltaSeconds;
        // The character's forward is its local -z.
        PlayerAnimator.SetFloat("Y", -local.Z, AimAnimationDamping, dt);
        PlayerAnimator.SetFloat("X", local.X, AimAnimationDamping, dt);
    }

    public void SetJumpAnimation() => PlayerAnimator?.SetTrigger("Jump");

    public void SetDashAnimation() => PlayerAnimator?.SetTrigger("Dash");

    // ---- steps of the physics step -----------------------------------------------------------------

    private void UpdateGroundAxes()
    {
        var camera = Scene.MainCamera;
        _cameraTransform = camera?.Transform;
        if (_cameraTransform is null)
        {
            if (!_warnedNoCamera) Log.Warning($"{Object.Path}: no main camera, running along the world axes");
            _warnedNoCamera = true;
            _forward = -Vector3.UnitZ;
            _right = Vector3.UnitX;
            return;
        }
        if (_warnedNoCamera) Log.Info($"{Object.Path}: running relative to the main camera again");
        _warnedNoCamera = false;

        var view = _cameraTransform.Forward;
        var flat = Normalized(new Vector3(view.X, 0f, view.Z));
        // A camera looking straight down has no flat forward; its up is the screen's up then.
        if (flat == Vector3.Zero)
        {
            var up = _cameraTransform.Up;
            flat = Normalized(new Vector3(up.X, 0f, up.Z));
        }
        _forward = flat;
        _right = new Vector3(-_forward.Z, 0f, _forward.X);
    }

    private Vector3 AimDirection()
    {
        var input = PlayerController;
        var weapon = input?.ShooterController?.CurrentWeaponClass ?? WeaponType.Hands;
        if (weapon == WeaponType.Hands) return Vector3.Zero;
        if (input is { UseMouseToRotate: true })
        {
            var mouse = input.GetMouseDirection();
            return _invertedControl ? -mouse : mouse;
        }
        return Vertical2 * _forward + Horizontal2 * _right;
    }

    private void Face()
    {
        if (IsZero(_direction))
        {
            var delay = PlayerController?.ShooterController?.DelayToTurnOn ?? 0f;
            if (IsZero(_move) || delay > 0f) return;
            _shooting = false;
            var forward = Transform.Forward;
            var halfway = forward + (_move - forward) * 0.5f;
            // Running straight back makes the half-way mix vanish: turn to the run direction at once.
            SetFacing(IsZero(halfway) ? _move : halfway);
            return;
        }
        _shooting = true;
        SetFacing(_direction);
    }

    private void SetFacing(Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (IsZero(flat)) return;
        Transform.Rotation = Rotations.LookRotation(flat, Vector3.UnitY);
    }

    private void UpdateCatModel()
    {
        if (Cat_Animator is null) return;
        // The menu's controller holds the model still; in play, or with no controller at all (the training ground), it walks.
        if (SceneSingletons.Manager(Scene) is { isgamePlay: false }) return;
        // Either axis walks, as "Running" does.
        Cat_Animator.Play(Horizontal != 0f || Vertical != 0f ? CatControllers.Walk : CatControllers.Idle);
    }

    private void CloseParachute()
    {
        _activeFall = false;
        SlowFallObject?.SetActive(false);
    }

    private static float SlopeAngle(Vector3 normal)
    {
        var product = normal.Length();
        if (product < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(normal.Y / product, -1f, 1f)) * Rotations.RadToDeg;
    }

    internal static bool IsZero(Vector3 v) => v.LengthSquared() < ZeroSquared;

    internal static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
