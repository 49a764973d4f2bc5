using System.Diagnostics;

namespace Tollbrisk.Platform.Services;

/// <summary>Starts helper programs (the link opener, settings tools); swapped for a recorder in tests.</summary>
public interface IProcessStarter
{
    /// <summary>Starts the program and does not wait for it. False when it could not be started.</summary>
    bool Start(ProcessStartInfo info);
}
