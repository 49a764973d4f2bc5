namespace Tollbrisk.Platform.Audio.Synthesis;

/// <summary>
/// A seeded noise generator. Pink noise sums rows of held random values, each row refreshed half as often
/// as the one before, which gives the falling spectrum without a filter.
/// </summary>
public struct NoiseSource
{
    private const int Rows = 8;
    private uint _state;
    private uint _counter;
    private PinkRows _rows;
    private float _rowSum;

    public NoiseSource(int seed)
    {
        _state = (uint)seed * 2654435761u | 1u;
        _counter = 0;
        _rows = default;
        _rowSum = 0f;
    }

    /// <summary>A uniform value in [-1, 1].</summary>
    public float NextWhite()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    /// <summary>A pink noise value, roughly in [-1, 1].</summary>
    public float NextPink()
    {
        _counter++;
        var row = System.Numerics.BitOperations.TrailingZeroCount(_counter);
        if (row < Rows)
        {
            var fresh = NextWhite();
            ref var slot = ref _rows[row];
            _rowSum += fresh - slot;
            slot = fresh;
        }
        return (_rowSum + NextWhite()) / (Rows + 1) * 2.2f;
    }

    public float Next(NoiseColor color) => color == NoiseColor.Pink ? NextPink() : NextWhite();

    [System.Runtime.CompilerServices.InlineArray(Rows)]
    private struct PinkRows
    {
        private float _first;
    }
}
