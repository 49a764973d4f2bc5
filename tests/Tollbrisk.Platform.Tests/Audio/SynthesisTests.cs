/*
 * Checks generated sound by measuring the samples themselves: pitch by counting upward zero
 * crossings, filters by the peak level that gets through, and loop and file output by length,
 * level and bytes. Each test fills a SynthBuffer or clip, applies one or two operations and
 * compares the result with a figure worked out by hand.
 */
using Tollbrisk.Platform.Audio;
using Tollbrisk.Platform.Audio.Synthesis;

namespace Tollbrisk.Platform.Tests.Audio;

public class SynthesisTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Tone_HasTheRequestedPitch(Waveform waveform)
    {
        var b = new SynthBuffer(1.0, AudioClip.HighRate).Tone(waveform, 0, 1.0, 440f, Envelope.Flat, 0.5f);
        // A 440 Hz tone rises through zero once per cycle, so one second holds 440 crossings. The
        // margin of 2 covers cycles cut off at either end.
        Assert.InRange(UpwardCrossings(b.Samples), 438, 442);
    }

    [Fact]
    public void Sweep_EndsAtItsTargetPitch()
    {
        var b = new SynthBuffer(1.0, AudioClip.HighRate).Tone(Waveform.Sine, 0, 1.0, new Sweep(200f, 800f), Envelope.Flat, 0.5f);
        // An exponential glide from 200 to 800 Hz averages (800-200)/ln 4 = 433 cycles a second.
        Assert.InRange(UpwardCrossings(b.Samples), 425, 441);
        // The last tenth glides from 200*4^0.9 = 696 to 800 Hz: about 746 cycles a second.
        Assert.InRange(UpwardCrossings(b.Samples[^4410..]), 72, 77);
    }

    /// <summary>
    /// The cutoff or centre is 1000 Hz throughout. BandPass has two rows because it must cut both
    /// above and below its band.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 0.707f, 200f, 8000f)]
    [InlineData(FilterKind.HighPass, 0.707f, 8000f, 200f)]
    [InlineData(FilterKind.BandPass, 4f, 1000f, 8000f)]
    [InlineData(FilterKind.BandPass, 4f, 1000f, 150f)]
    public void Filter_PassesItsBandAndCutsTheOther(FilterKind kind, float q, float passedHz, float cutHz)
    {
        // Sends a full-level sine through the filter and returns the peak of the last 4410
        // samples, by which time the filter's start-up response has died away.
        float Through(float hz)
        {
            var b = new SynthBuffer(0.5, AudioClip.HighRate).Tone(Waveform.Sine, 0, 0.5, hz, Envelope.Flat, 1f);
            b.Filter(kind, 1000f, q);
            var tail = b.Samples[^4410..];
            var peak = 0f;
            foreach (var s in tail) peak = Math.Max(peak, Math.Abs(s));
            return peak;
        }

        var passed = Through(passedHz);
        Assert.True(passed > 0.6f);
        // The cut tone is measured against the passed one: under 5 percent is at least 26 dB
        // quieter.
        Assert.True(Through(cutHz) < 0.05f * passed);
    }

    [Fact]
    public void NormalizePeak_AndLoopFolding_KeepLevelsAndLength()
    {
        // The tone fills 0.9 s to 1.5 s at amplitude 3, far above full scale, so normalizing has
        // to bring it down. -3 dB is a peak of about 0.708.
        var b = new SynthBuffer(1.5, AudioClip.LowRate).Tone(Waveform.Sine, 0.9, 0.6, 300f, Envelope.Flat, 3f);
        b.NormalizePeak(-3f);
        var peak = b.Samples.ToArray().Max(Math.Abs);
        Assert.Equal(-3.0, 20 * Math.Log10(peak), 2);

        // Folding at 1.0 s moves the last 0.5 s onto the silent start. The check below sums two
        // samples 20 apart, about a quarter of the 73.5-sample period at 300 Hz, so both cannot be
        // near zero at once.
        var loop = b.ToLoopClip("loop", 1.0);
        Assert.Equal(1.0, loop.LengthSeconds, 4);
        // The 0.5 s that rang past the loop point now sounds at its start.
        Assert.True(Math.Abs(loop.Samples[(int)(0.25 * AudioClip.LowRate)]) + Math.Abs(loop.Samples[(int)(0.25 * AudioClip.LowRate) + 20]) > 0.1f);
        // The folded tail lands on silence and adds to nothing, so the peak stays at the
        // normalized 0.708.
        Assert.True(loop.Peak() <= 0.71f);
    }

    [Fact]
    public void Wav_HasAPcmHeaderAndTheSamples()
    {
        var clip = new AudioClip("c", [0f, 0.5f, -1f, 1f], AudioClip.LowRate);
        var bytes = WavFile.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The header fields are read at their fixed offsets: channels, sample rate, bits per
        // sample and data size. Four samples of two bytes make 8 data bytes, which begin at offset
        // 44.
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Samples are scaled by 32767, so 0.5 gives 16383.5 and rounds to 16384, and -1 gives
        // -32767 and not -32768.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + i * 2)));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, one per cycle. The first sample has no
    /// predecessor, so a cycle starting there is not counted.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        var n = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) n++;
        return n;
    }
}
