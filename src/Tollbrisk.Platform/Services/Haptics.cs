namespace Tollbrisk.Platform.Services;

/// <summary>
/// The game's vibration: one short pulse per cue, sent to the gamepad's motors when there is one.
/// Every pulse is recorded with its time so tests can count them; while <see cref="Enabled"/> is false
/// (the vibration setting), pulses are counted as suppressed instead.
/// </summary>
public sealed class Haptics
{
    /// <summary>Length of one pulse in seconds.</summary>
    public const float PulseSeconds = 0.06f;
    private const int TimesKept = 1024;

    private readonly Func<double> _now;
    private readonly Queue<double> _times = new();

    /// <param name="now">Clock the pulse times are read from, in seconds (the real clock in the game).</param>
    public Haptics(Func<double> now, IRumbleMotor? motor = null)
    {
        _now = now;
        Motor = motor;
    }

    public IRumbleMotor? Motor { get; set; }
    public bool Enabled { get; set; } = true;
    /// <summary>Pulses given since start.</summary>
    public int Count { get; private set; }
    /// <summary>Pulses asked for while disabled.</summary>
    public int SuppressedCount { get; private set; }
    /// <summary>Times of the most recent pulses, oldest first, in seconds.</summary>
    public IReadOnlyCollection<double> Times => _times;

    /// <summary>One short vibration.</summary>
    public void Vibrate()
    {
        if (!Enabled)
        {
            SuppressedCount++;
            return;
        }
        Count++;
        if (_times.Count == TimesKept) _times.Dequeue();
        _times.Enqueue(_now());
        Motor?.Rumble(1f, PulseSeconds);
    }
}
