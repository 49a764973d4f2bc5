using System.Numerics;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// Slides and fades a panel's card by the bool "isOpen" of the animation controller on the same object.
/// Runs on real time, so the settings still slide while the world is paused behind them.
/// </summary>
public sealed class PanelSlide : Behaviour
{
    public const string OpenParameter = "isOpen";

    /// <summary>The moving card; its anchored position is the open position.</summary>
    public RectNode? Card;
    /// <summary>How far below its open spot the card waits when closed, in reference units.</summary>
    public float Drop = 260f;
    /// <summary>Seconds a full slide takes (the controller closes the panel 0.5 s after the slide starts).</summary>
    public float SlideSeconds = 0.35f;

    private PoseController? _controller;
    private RectNode? _rect;
    private Vector2 _openPosition;
    private float _openness;

    /// <summary>0 closed, 1 open.</summary>
    public float Openness => _openness;

    protected override void OnCreated()
    {
        _controller = Object.Get<PoseController>();
        _rect = Object.Get<RectNode>();
        if (Card is not null) _openPosition = Card.Position;
        Apply();
    }

    protected override void EveryFrame()
    {
        var target = _controller is not null && _controller.GetBool(OpenParameter) ? 1f : 0f;
        var step = Time.UnscaledDeltaSeconds / Math.Max(SlideSeconds, 1e-3f);
        _openness = target > _openness ? Math.Min(target, _openness + step) : Math.Max(target, _openness - step);
        Apply();
        // The controller hides a closed panel on the game clock; while that clock is stopped (paused) it never
        // would, and the invisible panel would keep the pointer and the focus from the panel under it.
        if (target == 0f && _openness == 0f && Time.TimeScale == 0f) Object.SetActive(false);
    }

    private void Apply()
    {
        var eased = 1f - (1f - _openness) * (1f - _openness);
        if (Card is not null) Card.Position = _openPosition - new Vector2(0f, Drop * (1f - eased));
        if (_rect is not null) _rect.Opacity = eased;
    }
}
