using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Animation;

/// <summary>
/// Plays states of procedural motion on a rig of joints, switching between them on parameter conditions
/// with a cross-fade. Evaluated once a frame, after every behaviour's frame hook, on the scaled clock (a
/// time scale of 0 holds the pose). A disabled controller leaves the joints where they are.
/// The first state added is where it starts.
/// </summary>
public sealed class PoseController : Behaviour
{
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, AnimationState> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _anyTransitions = new();
    private readonly HashSet<string> _warnedStates = new(StringComparer.Ordinal);
    private Rig? _rig;
    private Pose? _pose;
    private Pose? _fromPose;
    private Pose? _scratch;
    private AnimationState? _current;
    private AnimationState? _previous;
    private float _time;
    private float _previousTime;
    private float _blendElapsed;
    private float _blendSeconds;
    private bool _bound;
    private bool _enteredPending;

    public PoseController() => Parameters.Owner = "PoseController";

    /// <summary>The joints to drive, by name under this object; null drives every descendant.</summary>
    public IReadOnlyList<string>? JointNames { get; set; }

    /// <summary>Multiplies the clips' position offsets (hips bob, crouch) for a model of another size.</summary>
    public float OffsetScale { get; set; } = 1f;

    public AnimationParameters Parameters { get; } = new();
    public Rig? Rig => _rig;
    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Name of the playing state (the one being faded into during a cross-fade), or null before any.</summary>
    public string? CurrentStateName => (_current ?? DefaultState)?.Name;
    /// <summary>Name of the state being faded out, or null.</summary>
    public string? PreviousStateName => _previous?.Name;
    /// <summary>Time in the playing state in cycles of its motion: 0 at entry, 1 after one cycle, 2.5 halfway through the third.</summary>
    public float NormalizedTime => _time;
    public bool IsInTransition => _previous is not null;
    /// <summary>Weight of the playing state's pose, 0..1, rising linearly through a cross-fade; 1 when not fading.</summary>
    public float BlendWeight => _previous is null ? 1f : Math.Clamp(_blendElapsed / _blendSeconds, 0f, 1f);

    private AnimationState? DefaultState => _states.Count > 0 ? _states[0] : null;

    // ---- building -------------------------------------------------------------------------------

    public PoseController AddBool(string name, bool initial = false) { Parameters.Declare(name, ParameterKind.Bool, initial ? 1f : 0f); return this; }
    public PoseController AddInt(string name, int initial = 0) { Parameters.Declare(name, ParameterKind.Int, initial); return this; }
    public PoseController AddFloat(string name, float initial = 0f) { Parameters.Declare(name, ParameterKind.Float, initial); return this; }
    public PoseController AddTrigger(string name) { Parameters.Declare(name, ParameterKind.Trigger); return this; }

    /// <summary>Adds a state; loop defaults to the clip's own flag (blend trees loop).</summary>
    public AnimationState AddState(string name, Motion motion, float speed = 1f, bool? loop = null)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"State '{name}' is added twice.");
        var state = new AnimationState(name, motion, speed, loop ?? (motion is not ProceduralClip clip || clip.Loop), _states.Count);
        _states.Add(state);
        _byName[name] = state;
        _bound = false;
        return state;
    }

    public AnimationTransition AddTransition(string from, string to, float blendSeconds = 0.15f)
    {
        if (!_byName.TryGetValue(from, out var source)) throw new InvalidOperationException($"No state '{from}' to leave.");
        var transition = new AnimationTransition(source, to, blendSeconds);
        source.Transitions.Add(transition);
        _bound = false;
        return transition;
    }

    /// <summary>A transition taken from whichever state plays (checked before the state's own).</summary>
    public AnimationTransition AddAnyTransition(string to, float blendSeconds = 0.15f)
    {
        var transition = new AnimationTransition(null, to, blendSeconds);
        _anyTransitions.Add(transition);
        _bound = false;
        return transition;
    }

    public AnimationState? GetState(string name) => _byName.GetValueOrDefault(name);

    // ---- parameters -----------------------------------------------------------------------------

    public void SetBool(string name, bool value) => Parameters.SetBool(name, value);
    public bool GetBool(string name) => Parameters.GetBool(name);
    public void SetInt(string name, int value) => Parameters.SetInt(name, value);
    public int GetInt(string name) => Parameters.GetInt(name);
    public void SetFloat(string name, float value) => Parameters.SetFloat(name, value);
    /// <summary>Moves a float smoothly towards value; dampSeconds is the smoothing time, deltaSeconds the time since the last call.</summary>
    public void SetFloat(string name, float value, float dampSeconds, float deltaSeconds) => Parameters.SetFloat(name, value, dampSeconds, deltaSeconds);
    public float GetFloat(string name) => Parameters.GetFloat(name);
    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or until reset.</summary>
    public void SetTrigger(string name) => Parameters.SetTrigger(name);
    public void ResetTrigger(string name) => Parameters.ResetTrigger(name);

    // ---- playing --------------------------------------------------------------------------------

    /// <summary>Switches to a state at once, from its start. Asking for the state already playing leaves it running.</summary>
    public void Play(string stateName)
    {
        var state = FindState(stateName);
        if (state is null || state == (_current ?? DefaultState)) return;
        Enter(state, 0f, 0f);
    }

    /// <summary>Switches to a state at a normalized time, even when it is the one playing.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var state = FindState(stateName);
        if (state is null) return;
        Enter(state, normalizedTime, 0f);
    }

    /// <summary>Fades from the playing pose into a state over blendSeconds; the playing state itself is left running.</summary>
    public void CrossFade(string stateName, float blendSeconds)
    {
        var state = FindState(stateName);
        if (state is null || state == (_current ?? DefaultState)) return;
        Enter(state, 0f, blendSeconds);
    }

    public bool IsPlaying(string stateName) => CurrentStateName == stateName;

    // ---- evaluation -----------------------------------------------------------------------------

    protected internal override void OnCreated() => Parameters.Log = Log;

    protected internal override void OnFirstActive()
    {
        _rig = JointNames is null ? Rig.OfDescendants(Transform) : new Rig(Transform, JointNames);
        _pose = _rig.CreatePose();
        _fromPose = _rig.CreatePose();
        _scratch = _rig.CreatePose();
    }

    protected internal override void AfterEveryFrame() => Evaluate(Time.DeltaSeconds);

    /// <summary>Advances by deltaSeconds of game time, takes at most one transition, and poses the rig.</summary>
    public void Evaluate(float deltaSeconds)
    {
        if (!_bound) Bind();
        if (_current is null)
        {
            var first = DefaultState;
            if (first is null) return;
            Enter(first, 0f, 0f);
        }

        var dt = Math.Max(deltaSeconds, 0f);
        var before = _time;
        _time += dt * _current!.Speed / _current.Motion.LengthSeconds(Parameters);
        if (_previous is not null)
        {
            _previousTime += dt * _previous.Speed / _previous.Motion.LengthSeconds(Parameters);
            _blendElapsed += dt;
            if (_blendElapsed >= _blendSeconds - 1e-5f) _previous = null;
        }

        if (_current.IgnoresAnyState || !TryTransitions(_anyTransitions, before)) TryTransitions(_current.Transitions, before);

        if (_enteredPending)
        {
            _enteredPending = false;
            var entered = _current.Entered;
            if (entered is not null) Scene.InvokeGuarded(this, HookCall.AfterEveryFrame, entered);
        }

        if (_rig is null || _pose is null) return;
        _current.Motion.Sample(Phase(_current, _time), _pose, _scratch!, Parameters);
        if (_previous is not null)
        {
            _previous.Motion.Sample(Phase(_previous, _previousTime), _fromPose!, _scratch!, Parameters);
            _pose.Blend(_fromPose!, _pose, Smooth(BlendWeight));
        }
        _rig.OffsetScale = OffsetScale;
        _rig.Apply(_pose);
    }

    private bool TryTransitions(List<AnimationTransition> transitions, float timeBefore)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            var destination = t.Destination;
            if (destination is null) continue;
            if (t.From is null && destination == _current && !t.CanTransitionToSelf) continue;
            if (t.HasExitTime && !ReachedExitTime(timeBefore, _time, t.ExitTime, _current!.Loop)) continue;
            if (!ConditionsHold(t)) continue;
            ConsumeTriggers(t);
            Enter(destination, 0f, t.BlendSeconds);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimationTransition t)
    {
        for (var c = 0; c < t.Conditions.Count; c++)
        {
            var index = t.ParameterIndices[c];
            if (index < 0) return false;
            var value = Parameters.ValueAt(index);
            var condition = t.Conditions[c];
            var holds = condition.Mode switch
            {
                ConditionMode.If => value != 0f,
                ConditionMode.IfNot => value == 0f,
                ConditionMode.Equals => MathF.Abs(value - condition.Threshold) < 0.5f,
                ConditionMode.NotEqual => MathF.Abs(value - condition.Threshold) >= 0.5f,
                ConditionMode.Greater => value > condition.Threshold,
                ConditionMode.Less => value < condition.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimationTransition t)
    {
        for (var c = 0; c < t.Conditions.Count; c++)
        {
            var index = t.ParameterIndices[c];
            if (index >= 0 && Parameters.KindOf(t.Conditions[c].Parameter) == ParameterKind.Trigger) Parameters.ClearAt(index);
        }
    }

    private static bool ReachedExitTime(float before, float now, float exit, bool loop)
    {
        if (!loop || exit > 1f) return now >= exit;
        // A looping state passes its exit time once a cycle.
        return MathF.Floor(now - exit) > MathF.Floor(before - exit);
    }

    private void Enter(AnimationState state, float normalizedTime, float blendSeconds)
    {
        if (blendSeconds > 1e-4f && _current is not null)
        {
            _previous = _current;
            _previousTime = _time;
            _blendElapsed = 0f;
            _blendSeconds = blendSeconds;
        }
        else _previous = null;
        _current = state;
        _time = normalizedTime;
        _enteredPending = true;
    }

    private static float Phase(AnimationState state, float time) =>
        state.Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private AnimationState? FindState(string name)
    {
        if (_byName.TryGetValue(name, out var state)) return state;
        if (Object is not null && _warnedStates.Add(name)) Engine.Log.Warning($"PoseController on '{Object.Path}': no state '{name}'");
        return null;
    }

    private void Bind()
    {
        _bound = true;
        BindAll(_anyTransitions);
        foreach (var state in _states) BindAll(state.Transitions);
    }

    private void BindAll(List<AnimationTransition> transitions)
    {
        foreach (var t in transitions)
        {
            t.Destination = _byName.GetValueOrDefault(t.To);
            if (t.Destination is null && _warnedStates.Add(t.To))
                Object?.Engine.Log.Warning($"PoseController on '{Object.Path}': a transition leads to unknown state '{t.To}'");
            t.ParameterIndices = new int[t.Conditions.Count];
            for (var c = 0; c < t.Conditions.Count; c++)
            {
                var condition = t.Conditions[c];
                var kind = Parameters.KindOf(condition.Parameter) ?? ParameterKind.Bool;
                t.ParameterIndices[c] = Parameters.Resolve(condition.Parameter, kind);
            }
        }
    }
}
