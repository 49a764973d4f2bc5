using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Audio;

/// <summary>
/// The player's volume for each <see cref="AudioChannel"/>, linear [0, 1], multiplied into every source of
/// that channel. Enabled sources are registered here, so a change reaches what is playing at once.
/// </summary>
public sealed class AudioMix
{
    private readonly float[] _volumes = [1f, 1f];
    private readonly List<AudioSource> _sources = new();

    /// <summary>The engine's mix, provided on first use.</summary>
    public static AudioMix For(Engine engine)
    {
        var mix = engine.Find<AudioMix>();
        if (mix is not null) return mix;
        mix = new AudioMix();
        engine.Provide(mix);
        return mix;
    }

    public float this[AudioChannel channel]
    {
        get => _volumes[(int)channel];
        set
        {
            var volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (_volumes[(int)channel] == volume) return;
            _volumes[(int)channel] = volume;
            for (var i = 0; i < _sources.Count; i++)
                if (_sources[i].Channel == channel) _sources[i].PushVolume();
        }
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
