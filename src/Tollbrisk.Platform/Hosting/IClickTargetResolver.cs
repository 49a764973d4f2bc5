using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Hosting;

/// <summary>Presses an on-screen control named by automation (object name or slash path).</summary>
public interface IClickTargetResolver
{
    /// <summary>Clicks the control now, as a player would; false with a reason when it cannot be clicked.</summary>
    bool TryClick(Engine engine, string nameOrPath, out string error);
}
