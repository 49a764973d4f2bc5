namespace Tollbrisk.Platform.Input;

/// <summary>Reads the devices once per frame into a snapshot.</summary>
public interface IInputBackend
{
    void Read(RawInput into);
}
