namespace Tollbrisk.Platform.UI.Events;

/// <summary>Told when the pointer starts and stops being over this object or a child.</summary>
public interface IHoverReceiver
{
    void OnHoverEnter(PointerEvent e);
    void OnHoverExit(PointerEvent e);
}
