using Tollbrisk.Platform.Time;

namespace Tollbrisk.Game.Shooter;

// Effects that pickups, zones and teleporters put on the character for a while: run speed, inverted
// controls, and control taken away. Each changes a field, waits game seconds and changes it back.
public sealed partial class MovementCharacterController
{
    /// <summary>Seconds between an inversion pickup and the controls turning over.</summary>
    public const float InversionDelay = 0.1f;

    public void ChangeSpeed(float speed) => RunningSpeed = speed;

    /// <summary>Back to the configured run speed.</summary>
    public void ResetOriginalSpeed() => RunningSpeed = _originalRunningSpeed;

    public void ChangeSpeedInTime(float speedPlus, float time) => StartRoutine(nameof(ModifySpeedByTime), ModifySpeedByTime(speedPlus, time));

    /// <summary>Adds to the run speed (never below 0) for a while, then returns to the configured speed.</summary>
    public IEnumerator<Wait> ModifySpeedByTime(float speedPlus, float time)
    {
        RunningSpeed = MathF.Max(RunningSpeed + speedPlus, 0f);
        yield return Wait.ForSeconds(time);
        RunningSpeed = _originalRunningSpeed;
    }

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
    /// Takes the capsule and the controls away for a while. Meant to run on another behaviour (a teleporter),
    /// so that it ends with that behaviour.
    /// </summary>
    public IEnumerator<Wait> DeactivatePlayerControlByTime(float time)
    {
        if (_controller is not null) _controller.Enabled = false;
        CanControl = false;
        yield return Wait.ForSeconds(time);
        CanControl = true;
        if (_controller is not null) _controller.Enabled = true;
    }
}
