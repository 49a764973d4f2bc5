namespace Tollbrisk.Platform.Services;

/// <summary>Something that can shake in the player's hands (a gamepad's motors).</summary>
public interface IRumbleMotor
{
    /// <summary>Rumbles every connected pad at <paramref name="strength"/> [0, 1] for <paramref name="seconds"/>.</summary>
    void Rumble(float strength, float seconds);
}
