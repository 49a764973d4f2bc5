using System.Globalization;

namespace Tollbrisk.Desktop.Rendering;

/// <summary>
/// A developer's count of what the colour pass's point lights cost: with TOLLBRISK_LIGHT_CENSUS=1 every lit draw
/// is wrapped in a samples-passed query, and the pixels each draw shaded are weighed by the point lights it
/// had, giving the mean point lights a shaded pixel ran through. Reading the queries waits for the driver each
/// frame, so time frames without it. Off by default, and then it costs nothing.
/// </summary>
internal static unsafe class LightCensus
{
    private const int MaxDraws = 1024;
    public static bool Enabled { get; } = Environment.GetEnvironmentVariable("TOLLBRISK_LIGHT_CENSUS") == "1";
    private static uint[]? _queries;
    private static readonly int[] Lights = new int[MaxDraws];
    private static readonly bool[] Moving = new bool[MaxDraws];
    private static int _draws;
    private static bool _open;
    private static double _batchPixels, _batchLit, _movingPixels, _movingLit;
    private static int _frames;

    /// <summary>Starts counting the pixels of a draw made with <paramref name="lights"/> point lights.</summary>
    public static void Begin(int lights, bool moving)
    {
        if (!Enabled || _draws == MaxDraws) return;
        if (_queries is null)
        {
            _queries = new uint[MaxDraws];
            fixed (uint* ids = _queries) GlNative.GenQueries(MaxDraws, ids);
        }
        Lights[_draws] = lights;
        Moving[_draws] = moving;
        GlNative.BeginQuery(GlNative.SamplesPassed, _queries[_draws]);
        _open = true;
    }

    public static void End()
    {
        if (!_open) return;
        GlNative.EndQuery(GlNative.SamplesPassed);
        _open = false;
        _draws++;
    }

    /// <summary>Called once a frame's colour pass is issued: waits for its counts and adds them up.</summary>
    public static void EndFrame()
    {
        if (!Enabled || _draws == 0) return;
        for (var i = 0; i < _draws; i++)
        {
            GlNative.GetQueryObject(_queries![i], GlNative.QueryResult, out var pixels);
            if (Moving[i])
            {
                _movingPixels += pixels;
                _movingLit += pixels * (double)Lights[i];
            }
            else
            {
                _batchPixels += pixels;
                _batchLit += pixels * (double)Lights[i];
            }
        }
        _draws = 0;
        _frames++;
    }

    /// <summary>One line of the means, or empty when the census is off.</summary>
    public static string Summary()
    {
        if (!Enabled || _frames == 0) return "";
        var all = _batchPixels + _movingPixels;
        return string.Create(CultureInfo.InvariantCulture,
            $"point lights a shaded pixel: static {_batchLit / Math.Max(1, _batchPixels):F2} ({_batchPixels / _frames:F0} px a frame), moving {_movingLit / Math.Max(1, _movingPixels):F2} ({_movingPixels / _frames:F0} px), all {(_batchLit + _movingLit) / Math.Max(1, all):F2}");
    }
}
