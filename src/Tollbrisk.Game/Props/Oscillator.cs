using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Props;

/// <summary>Bobs its object along a direction about where it first stood, on the game clock.</summary>
public sealed class Oscillator : Behaviour
{
    public float m_Amplitude = 1f;
    /// <summary>Seconds for one oscillation.</summary>
    public float m_Period = 1f;
    public Vector3 m_Direction = Vector3.UnitY;
    public Vector3 m_StartPosition;

    private double _startTime;

    protected override void OnFirstActive()
    {
        m_StartPosition = Transform.Position;
        _startTime = Time.ScaledTime;
    }

    protected override void EveryFrame()
    {
        if (m_Period <= 0f) return;
        var t = (float)(Time.ScaledTime - _startTime);
        Transform.Position = m_StartPosition + m_Direction * (m_Amplitude * MathF.Sin(2f * MathF.PI * t / m_Period));
    }
}
