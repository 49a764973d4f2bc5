using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Game.Content.Sounds;

// The menu music: eight bars in C major over I-vi-IV-V, soft enough to sit under the menu.
public sealed partial class GameSounds
{
    private const double MusicBeat = 0.625; // 96 beats a minute
    private const int MusicBars = 8;

    private static AudioClip MakeMenuMusic()
    {
        var length = MusicBars * 4 * MusicBeat;
        var b = new SynthBuffer(length + 1.5, AudioClip.LowRate, seed: 150);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        for (var bar = 0; bar < MusicBars; bar++)
        {
            var chord = chords[bar % 4];
            var at = bar * 4 * MusicBeat;
            foreach (var note in chord)
                b.Tone(Waveform.Triangle, at, 4 * MusicBeat, Pitches.Note(note), new Envelope(0.25f, 0.6f, 0.55f, 0.5f), 0.12f);
            // Bass on beats one and three; a light broken chord on the off-beats.
            b.Tone(Waveform.Sine, at, 2 * MusicBeat, Pitches.Note(chord[0] - 24), new Envelope(0.01f, 0.3f, 0.6f, 0.3f, 2f), 0.4f);
            b.Tone(Waveform.Sine, at + 2 * MusicBeat, 2 * MusicBeat, Pitches.Note(chord[0] - 24 + 7), new Envelope(0.01f, 0.3f, 0.6f, 0.3f, 2f), 0.3f);
            for (var eighth = 1; eighth < 8; eighth += 2)
                Pluck(b, at + eighth * MusicBeat / 2, Pitches.Note(chord[(eighth / 2) % 3] + 12), 0.1f);
        }

        // The tune: (note, beats); 0 is a rest. Two phrases, the second ending home.
        int[] tune =
        [
            76, 2, 74, 1, 72, 1,   72, 2, 69, 2,   69, 1, 72, 1, 77, 2,   74, 3, 0, 1,
            76, 1, 79, 1, 81, 2,   79, 1, 76, 1, 72, 2,   72, 1, 74, 1, 77, 1, 76, 1,   74, 2, 72, 2,
        ];
        var beat = 0.0;
        for (var i = 0; i < tune.Length; i += 2)
        {
            var beats = tune[i + 1];
            if (tune[i] != 0)
            {
                var seconds = beats * MusicBeat;
                var hz = Pitches.Note(tune[i]);
                var env = new Envelope(0.03f, 0.15f, 0.7f, (float)Math.Min(0.25, seconds * 0.4), 1.5f);
                b.Tone(Waveform.Sine, beat * MusicBeat, seconds, hz, env, 0.35f, new Vibrato(5f, 0.08f));
                b.Tone(Waveform.Triangle, beat * MusicBeat, seconds, hz * 2f, env, 0.06f);
            }
            beat += beats;
        }

        b.Echo(MusicBeat * 0.75, 0.3f, 0.18f).Filter(FilterKind.LowPass, 6000f);
        return FromLoop(b.RemoveOffset(), "menu-music", length);
    }

    // A soft plucked note for the broken chords.
    private static void Pluck(SynthBuffer b, double at, float hz, float gain) =>
        b.Tone(Waveform.Triangle, at, MusicBeat * 0.9, hz, Envelope.Hit(0.003f, 3f), gain);
}
