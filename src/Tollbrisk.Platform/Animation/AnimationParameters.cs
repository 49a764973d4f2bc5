using Tollbrisk.Platform.Diagnostics;

namespace Tollbrisk.Platform.Animation;

/// <summary>
/// The named values a controller's transitions test. Setting or reading a name that was never declared,
/// or with the wrong kind, writes one warning per name and otherwise does nothing.
/// </summary>
public sealed class AnimationParameters
{
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly List<ParameterKind> _kinds = new();
    private float[] _values = new float[8];
    private float[] _velocities = new float[8];
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Where warnings go; the controller sets it to its engine's log.</summary>
    public DevLog? Log { get; set; }
    /// <summary>Prefix of warnings, naming the owner.</summary>
    public string Owner { get; set; } = "animation";

    public int Count => _names.Count;

    public void Declare(string name, ParameterKind kind, float initial = 0f)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"Parameter '{name}' is declared twice.");
        var index = _names.Count;
        _byName[name] = index;
        _names.Add(name);
        _kinds.Add(kind);
        if (index >= _values.Length)
        {
            Array.Resize(ref _values, _values.Length * 2);
            Array.Resize(ref _velocities, _velocities.Length * 2);
        }
        _values[index] = initial;
    }

    public bool Has(string name) => _byName.ContainsKey(name);

    public ParameterKind? KindOf(string name) => _byName.TryGetValue(name, out var i) ? _kinds[i] : null;

    /// <summary>Index of a declared parameter of the given kind, or -1 (with a warning once per name).</summary>
    public int Resolve(string name, ParameterKind kind)
    {
        if (_byName.TryGetValue(name, out var i) && _kinds[i] == kind) return i;
        if (Log is not null && _warned.Add(name))
        {
            var why = _byName.TryGetValue(name, out var j) ? $"is a {_kinds[j]}, not a {kind}" : "does not exist";
            Log.Warning($"{Owner}: parameter '{name}' {why}");
        }
        return -1;
    }

    public void SetBool(string name, bool value)
    {
        var i = Resolve(name, ParameterKind.Bool);
        if (i >= 0) _values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        var i = Resolve(name, ParameterKind.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    public void SetInt(string name, int value)
    {
        var i = Resolve(name, ParameterKind.Int);
        if (i >= 0) _values[i] = value;
    }

    public int GetInt(string name)
    {
        var i = Resolve(name, ParameterKind.Int);
        return i >= 0 ? (int)_values[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        var i = Resolve(name, ParameterKind.Float);
        if (i < 0) return;
        _values[i] = value;
        _velocities[i] = 0f;
    }

    /// <summary>
    /// Moves a float towards a target with a critically damped spring: dampSeconds is roughly the time
    /// to get most of the way, deltaSeconds the time since the last call (frame or step time).
    /// </summary>
    public void SetFloat(string name, float target, float dampSeconds, float deltaSeconds)
    {
        var i = Resolve(name, ParameterKind.Float);
        if (i < 0) return;
        if (dampSeconds <= 1e-5f || deltaSeconds <= 0f)
        {
            if (dampSeconds <= 1e-5f) { _values[i] = target; _velocities[i] = 0f; }
            return;
        }
        _values[i] = SmoothTowards(_values[i], target, ref _velocities[i], dampSeconds, deltaSeconds);
    }

    public float GetFloat(string name)
    {
        var i = Resolve(name, ParameterKind.Float);
        return i >= 0 ? _values[i] : 0f;
    }

    /// <summary>A float read that never warns (blend trees read every frame).</summary>
    public float GetFloatQuiet(string name) => _byName.TryGetValue(name, out var i) ? _values[i] : 0f;

    public void SetTrigger(string name)
    {
        var i = Resolve(name, ParameterKind.Trigger);
        if (i >= 0) _values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        var i = Resolve(name, ParameterKind.Trigger);
        if (i >= 0) _values[i] = 0f;
    }

    /// <summary>Whether a trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        var i = Resolve(name, ParameterKind.Trigger);
        return i >= 0 && _values[i] != 0f;
    }

    internal float ValueAt(int index) => _values[index];
    internal void ClearAt(int index) => _values[index] = 0f;

    // The usual critically damped smoothing: exact for a spring with half-life tied to the damping time.
    private static float SmoothTowards(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
