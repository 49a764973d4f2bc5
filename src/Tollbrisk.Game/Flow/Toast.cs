using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>A small message at the bottom of the screen that goes away by itself (real seconds).</summary>
public sealed class Toast : Behaviour
{
    public UiText? Message;
    public float ShowSeconds = 2.5f;
    /// <summary>For a message with an address in it, to be read in full.</summary>
    public const float LongSeconds = 6f;

    private double _hideAt;

    public void Show(string text) => Show(text, ShowSeconds);

    public void Show(string text, float seconds)
    {
        if (Message is not null) Message.Text = text;
        Object.SetActive(true);
        _hideAt = Time.RealTime + seconds;
    }

    protected override void EveryFrame()
    {
        if (Time.RealTime >= _hideAt) Object.SetActive(false);
    }
}
