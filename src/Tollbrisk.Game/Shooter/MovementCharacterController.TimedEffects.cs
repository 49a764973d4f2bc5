using Tollbrisk.Platform.Time;

namespace Tollbrisk.Game.Shooter;

// Effects that pickups, zones and teleporters put on the character for a while: run speed, inverted
// controls, and control taken away. Each changes a field, waits game seconds and changes it back.
public sealed partial class MovementCharacterController
{
    /// <summary>Seconds between an inversion pickup and the controls turning over.</summary>
    public const float InversionDelay = 0.1f;

    /// <summary>Sets the base run speed (a speed zone's); the active bonuses still add to it.</summary>
    public void ChangeSpeed(float speed)
    {
        _baseRunningSpeed = speed;
        ApplyRunningSpeed();
    }

    /// <summary>Back to the configured base run speed (leaving a speed zone); the active bonuses still add to it.</summary>
    public void ResetOriginalSpeed()
    {
        _baseRunningSpeed = _originalRunningSpeed;
        ApplyRunningSpeed();
    }

    public void ChangeSpeedInTime(float speedPlus, float time) => StartRoutine(nameof(ModifySpeedByTime), ModifySpeedByTime(speedPlus, time));

    /// <summary>
    /// Adds a bonus to the run speed for a while. The speed is always the base (a zone's while inside one,
    /// else the configured) plus the bonuses in force, never below 0, so overlapping sprints do not end each
    /// other and a sprint ending inside a zone keeps the zone's speed. The bonus also goes if the routine is stopped.
    /// </summary>
    public IEnumerator<Wait> ModifySpeedByTime(float speedPlus, float time)
    {
        _speedBonus += speedPlus;
        _speedBonuses++;
        ApplyRunningSpeed();
        try
        {
            yield return Wait.ForSeconds(time);
        }
        finally
        {
            _speedBonuses--;
            // With no bonus left the sum is exactly 0, whatever rounding the additions left behind.
            _speedBonus = _speedBonuses > 0 ? _speedBonus - speedPlus : 0f;
            ApplyRunningSpeed();
        }
    }

    /// <summary>True while a speed bonus (a sprint) is in force.</summary>
    public bool IsSprinting => _speedBonuses > 0;

    private void ApplyRunningSpeed() => RunningSpeed = MathF.Max(_baseRunningSpeed + _speedBonus, 0f);

    /// <summary>Inverts the controls for a while, unless they are inverted already (which is neither extended nor restarted).</summary>
    public void InvertPlayerControls(float invertTime)
    {
        if (!_invertedControl) StartRoutine(nameof(InvertControls), InvertControls(invertTime));
    }

    public IEnumerator<Wait> InvertControls(float invertTime)
    {
        yield return Wait.ForSeconds(InversionDelay);
        _invertedControl = true;
        yield return Wait.ForSeconds(invertTime);
        _invertedControl = false;
    }

    /// <summary>
    /// Takes the capsule and the controls away for a while. Run it on this character (a teleporter does), so
    /// that nothing but the character's own end can strand it; overlapping locks give control back when the
    /// last one ends, and a stopped lock gives it back at once.
    /// </summary>
    public IEnumerator<Wait> DeactivatePlayerControlByTime(float time)
    {
        _controlLocks++;
        if (_controller is not null) _controller.Enabled = false;
        CanControl = false;
        try
        {
            yield return Wait.ForSeconds(time);
        }
        finally
        {
            if (--_controlLocks == 0)
            {
                CanControl = true;
                if (_controller is not null) _controller.Enabled = true;
            }
        }
    }

    /// <summary>Takes control away for <paramref name="time"/> seconds on this character's own clock.</summary>
    public void LockControlFor(float time) => StartRoutine(nameof(DeactivatePlayerControlByTime), DeactivatePlayerControlByTime(time));
}
