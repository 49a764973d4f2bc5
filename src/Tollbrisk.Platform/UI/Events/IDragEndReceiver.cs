namespace Tollbrisk.Platform.UI.Events;

/// <summary>Told once when a drag it received ends (the pointer went up).</summary>
public interface IDragEndReceiver
{
    void OnDragEnd(PointerEvent e);
}
