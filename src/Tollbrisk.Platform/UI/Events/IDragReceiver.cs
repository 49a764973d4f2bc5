namespace Tollbrisk.Platform.UI.Events;

/// <summary>Told each frame the pointer moves while held after going down on this object (even outside it).</summary>
public interface IDragReceiver
{
    /// <summary><see cref="PointerEvent.Delta"/> is the movement since the last event, in interface pixels.</summary>
    void OnDrag(PointerEvent e);
}
