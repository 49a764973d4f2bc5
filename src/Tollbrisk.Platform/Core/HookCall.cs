namespace Tollbrisk.Platform.Core;

/// <summary>Which hook the scene is calling; used to name it in the fault log.</summary>
public enum HookCall
{
    Created,
    FirstActive,
    Enabled,
    Disabled,
    EveryFrame,
    EveryPhysicsStep,
    AfterEveryFrame,
    Destroyed,
    FocusChanged,
    Quitting,
    ImmediateGui,
    TimedCall,
    Routine,
    Physics,
    Interface,
    Spawned,
    Despawned,
}
