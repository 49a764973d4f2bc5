using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>A small message at the bottom of the screen that goes away by itself (real seconds).</summary>
public sealed class Toast : Behaviour
{
    public UiText? Message;
    public float ShowSeconds = 2.5f;

    private double _hideAt;

    public void Show(string text)
    {
        if (Message is not null) Message.Text = text;
        Object.SetActive(true);
        _hideAt = Time.RealTime + ShowSeconds;
    }

    protected override void EveryFrame()
    {
        if (Time.RealTime >= _hideAt) Object.SetActive(false);
    }
}
