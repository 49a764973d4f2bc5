using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// One setting of the settings panel: its stored key, the values it can take (in order), how a value reads
/// on screen, and what applies it. Ranges stop at their ends; choices wrap around.
/// </summary>
public sealed class SettingChoice
{
    public required string Name { get; init; }
    public required string Key { get; init; }
    public required int Default { get; init; }
    public required int[] Values { get; init; }
    public required Func<int, string> Describe { get; init; }
    public bool Wraps { get; init; }
    /// <summary>Makes the stored value take effect; null when the game reads it where it is used.</summary>
    public Action<Engine, int>? Apply { get; init; }
    /// <summary>Run before a player's own step: lets the choice win over what the command line set for the run.</summary>
    public Action<Engine>? OnPlayerChoice { get; init; }

    public int Read(Engine engine) => engine.Store.Get(Key, Default);

    public string Text(Engine engine) => $"{Name}: {Describe(Read(engine))}";

    /// <summary>Moves one value up (+1) or down (-1), stores it and applies it.</summary>
    public void Step(Engine engine, int direction)
    {
        var at = NearestIndex(Read(engine));
        var next = at + Math.Sign(direction);
        next = Wraps ? (next % Values.Length + Values.Length) % Values.Length : Math.Clamp(next, 0, Values.Length - 1);
        engine.Store.Set(Key, Values[next]);
        OnPlayerChoice?.Invoke(engine);
        Apply?.Invoke(engine, Values[next]);
    }

    private int NearestIndex(int value)
    {
        var best = 0;
        for (var i = 1; i < Values.Length; i++)
            if (Math.Abs(Values[i] - value) < Math.Abs(Values[best] - value)) best = i;
        return best;
    }
}
