using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// Cross-fades a pose controller through all of its states in order, one every <see cref="IntervalSeconds"/>
/// of game time, and names the playing one in a caption. Captions are made once so the loop allocates nothing.
/// </summary>
internal sealed class GalleryClipCycler : Behaviour
{
    private string[] _states = [];
    private string[] _captions = [];
    private int _index;
    private float _elapsed;

    public PoseController Controller { get; init; } = null!;
    public UiText? Caption { get; init; }
    /// <summary>Seconds each state plays before the next one fades in.</summary>
    public float IntervalSeconds { get; init; } = 2.5f;
    /// <summary>Length of the cross-fade between states, in seconds.</summary>
    public float BlendSeconds { get; init; } = 0.3f;

    protected override void OnFirstActive()
    {
        var states = Controller.States;
        _states = new string[states.Count];
        _captions = new string[states.Count];
        for (var i = 0; i < states.Count; i++)
        {
            _states[i] = states[i].Name;
            _captions[i] = $"{states[i].Name}   {i + 1}/{states.Count}";
        }
        if (Caption is not null && _captions.Length > 0) Caption.Text = _captions[0];
    }

    protected override void EveryFrame()
    {
        if (_states.Length < 2) return;
        _elapsed += Time.DeltaSeconds;
        if (_elapsed < IntervalSeconds) return;
        _elapsed -= IntervalSeconds;
        _index = (_index + 1) % _states.Length;
        Controller.CrossFade(_states[_index], BlendSeconds);
        if (Caption is not null) Caption.Text = _captions[_index];
    }
}
