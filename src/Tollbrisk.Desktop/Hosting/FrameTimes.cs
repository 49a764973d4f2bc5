using System.Diagnostics;

namespace Tollbrisk.Desktop.Hosting;

/// <summary>Frame work times for --measure: recorded without allocating, summarised at the end.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] _milliseconds = new double[Math.Max(1, capacity)];
    private const int Skip = 10;
    private int _count;
    private long _started;
    private long _allocatedAtBegin;
    private long _quietAllocated;
    private int _quietFrames;
    private double _cpuAtSkip;
    private double _cpuAtEnd;
    private double _threadAtSkip;
    private double _threadAtEnd;

    public int Count => _count;
    public bool IsFull => _count == _milliseconds.Length;

    /// <summary>Forgets the frames so far: the figures cover only what follows (the first frames again skipped).</summary>
    public void Restart()
    {
        _count = 0;
        _quietAllocated = 0;
        _quietFrames = 0;
    }

    public void Begin()
    {
        if (_count == Skip)
        {
            _cpuAtSkip = ProcessCpu.Milliseconds();
            _threadAtSkip = ProcessCpu.ThreadMilliseconds();
        }
        _allocatedAtBegin = GC.GetAllocatedBytesForCurrentThread();
        _started = Stopwatch.GetTimestamp();
    }

    /// <param name="quiet">Whether the frame wrote no log line: a line is an event (a load, a roamer's new leg) and may allocate.</param>
    public void End(bool quiet)
    {
        if (_count == _milliseconds.Length) return;
        _milliseconds[_count++] = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        if (quiet && _count > Skip)
        {
            _quietAllocated += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtBegin;
            _quietFrames++;
        }
        _cpuAtEnd = ProcessCpu.Milliseconds();
        _threadAtEnd = ProcessCpu.ThreadMilliseconds();
    }

    /// <summary>Process CPU milliseconds (all threads) per frame after the first frames; steadier than wall time on a busy machine.</summary>
    public double CpuMillisecondsPerFrame => _count > Skip ? (_cpuAtEnd - _cpuAtSkip) / (_count - Skip) : 0;

    /// <summary>CPU milliseconds per frame of the game's thread alone, over the same frames.</summary>
    public double ThreadMillisecondsPerFrame => _count > Skip ? (_threadAtEnd - _threadAtSkip) / (_count - Skip) : 0;

    /// <summary>Bytes allocated per frame on the game thread after the first frames, over the frames that wrote no log line.</summary>
    public double AllocatedBytesPerFrame => _quietFrames > 0 ? (double)_quietAllocated / _quietFrames : 0;

    /// <summary>Frames after the first that wrote no log line, which <see cref="AllocatedBytesPerFrame"/> covers.</summary>
    public int QuietFrames => _quietFrames;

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
