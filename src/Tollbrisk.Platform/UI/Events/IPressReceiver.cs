namespace Tollbrisk.Platform.UI.Events;

/// <summary>A behaviour told when the pointer goes down on its object or a child; runs after input, before physics.</summary>
public interface IPressReceiver
{
    void OnPress(PointerEvent e);
}
