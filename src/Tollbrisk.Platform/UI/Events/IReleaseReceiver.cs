namespace Tollbrisk.Platform.UI.Events;

/// <summary>Told when the pointer that went down on this object goes up, wherever it is then.</summary>
public interface IReleaseReceiver
{
    void OnRelease(PointerEvent e);
}
