namespace Tollbrisk.Platform.Core;

/// <summary>The per-frame hooks a behaviour may override; the scene only calls the ones that are.</summary>
[Flags]
public enum HookKind
{
    None = 0,
    EveryFrame = 1,
    EveryPhysicsStep = 2,
    AfterEveryFrame = 4,
    ImmediateGui = 8,
}
