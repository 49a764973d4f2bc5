using System.Collections.Concurrent;
using System.Globalization;

namespace Tollbrisk.Game.Weapons;

/// <summary>
/// A damage amount as the floating number shows it: general format, up to 7 significant digits, always a
/// decimal point whatever the player's language (12.5, 25). Each amount is written once and kept, since a
/// fight deals the same few amounts again and again and a hit must not make garbage.
/// </summary>
public static class DamageText
{
    private static readonly ConcurrentDictionary<float, string> Written = new();
    private static readonly Func<float, string> Write = static amount => amount.ToString("G7", CultureInfo.InvariantCulture);

    public static string Of(float amount) => Written.GetOrAdd(amount, Write);
}
