using System.Numerics;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Prank;

/// <summary>Makes a hint (a pointing hand, a tutorial arrow) nudge towards what it points at, over and over.</summary>
public sealed class HintBob : Behaviour
{
    /// <summary>Direction and size of the nudge, in the hint's local units.</summary>
    public Vector2 Travel = new(0f, -24f);
    /// <summary>Nudges per second.</summary>
    public float Rate = 1.6f;

    private Vector2 _rest;
    private bool _hasRest;

    protected override void OnEnabled()
    {
        if (Object.Get<RectNode>() is not { } rect || _hasRest) return;
        _rest = rect.Position;
        _hasRest = true;
    }

    protected override void EveryFrame()
    {
        if (Object.Get<RectNode>() is not { } rect) return;
        var phase = (float)(Time.RealTime * Rate % 1.0);
        var push = MathF.Sin(phase * MathF.PI);
        rect.Position = _rest + Travel * push * push;
    }
}
