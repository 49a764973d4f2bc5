using System.Diagnostics;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>Frame work times for --measure: recorded without allocating, summarised at the end.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] _milliseconds = new double[Math.Max(1, capacity)];
    private const int Skip = 10;
    private int _count;
    private long _started;
    private long _allocatedAtSkip;
    private long _allocatedAtEnd;
    private double _cpuAtSkip;
    private double _cpuAtEnd;
    private double _threadAtSkip;
    private double _threadAtEnd;

    public int Count => _count;
    public bool IsFull => _count == _milliseconds.Length;

    /// <summary>Forgets the frames so far: the figures cover only what follows (the first frames again skipped).</summary>
    public void Restart() => _count = 0;

    public void Begin()
    {
        if (_count == Skip)
        {
            _allocatedAtSkip = GC.GetAllocatedBytesForCurrentThread();
            _cpuAtSkip = ProcessCpu.Milliseconds();
            _threadAtSkip = ProcessCpu.ThreadMilliseconds();
        }
        _started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        if (_count == _milliseconds.Length) return;
        _milliseconds[_count++] = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        _cpuAtEnd = ProcessCpu.Milliseconds();
        _threadAtEnd = ProcessCpu.ThreadMilliseconds();
    }

    /// <summary>Process CPU milliseconds (all threads) per frame after the first frames; steadier than wall time on a busy machine.</summary>
    public double CpuMillisecondsPerFrame => _count > Skip ? (_cpuAtEnd - _cpuAtSkip) / (_count - Skip) : 0;

    /// <summary>CPU milliseconds per frame of the game's thread alone, over the same frames.</summary>
    public double ThreadMillisecondsPerFrame => _count > Skip ? (_threadAtEnd - _threadAtSkip) / (_count - Skip) : 0;

    /// <summary>Bytes allocated per frame on the game thread after the first frames.</summary>
    public double AllocatedBytesPerFrame => _count > Skip ? (double)(_allocatedAtEnd - _allocatedAtSkip) / (_count - Skip) : 0;

    /// <summary>Mean and 99th percentile in milliseconds, skipping the first frames (uploads, JIT).</summary>
    public (double Mean, double P99, int Frames) Summarise(int skip = Skip)
    {
        var start = _count > skip * 2 ? skip : 0;
        var span = _milliseconds.AsSpan(start, _count - start).ToArray();
        if (span.Length == 0) return (0, 0, 0);
        Array.Sort(span);
        var mean = span.Average();
        var p99 = span[Math.Min(span.Length - 1, (int)Math.Ceiling(span.Length * 0.99) - 1)];
        return (mean, p99, span.Length);
    }
}
