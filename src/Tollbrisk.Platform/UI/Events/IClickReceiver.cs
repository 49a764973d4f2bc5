namespace Tollbrisk.Platform.UI.Events;

/// <summary>Told when the pointer goes down and up on this same object.</summary>
public interface IClickReceiver
{
    void OnClick(PointerEvent e);
}
