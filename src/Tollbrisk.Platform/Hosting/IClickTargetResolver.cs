using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Platform.Hosting;

/// <summary>
/// Finds where on screen a named interface button sits, so automation can click it through the real
/// pointer path. The interface layer provides one to the engine (<see cref="Engine.Provide{T}"/>).
/// </summary>
public interface IClickTargetResolver
{
    /// <summary>
    /// Resolves an object name or path ("Canvas/Menu/Play") to the centre of its rectangle in window pixels.
    /// False, with a reason, when there is no such clickable object or it is hidden.
    /// </summary>
    bool TryResolve(Scene scene, string target, out Vector2 windowPoint, out string reason);
}
