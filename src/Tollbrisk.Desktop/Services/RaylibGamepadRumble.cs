using Raylib_cs;
using Tollbrisk.Platform.Services;

namespace Tollbrisk.Desktop.Services;

/// <summary>Rumbles the motors of every connected gamepad (a no-op for pads without motors).</summary>
public sealed class RaylibGamepadRumble : IRumbleMotor
{
    private const int MaxPads = 4;

    public void Rumble(float strength, float seconds)
    {
        var s = Math.Clamp(strength, 0f, 1f);
        for (var pad = 0; pad < MaxPads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) Raylib.SetGamepadVibration(pad, s, s, seconds);
    }
}
