namespace Tollbrisk.Platform.Core;

/// <summary>
/// A per-scene service the frame loop steps alongside the behaviours (physics world, navigation,
/// tweens, interface events). It lives and dies with its scene.
/// </summary>
public interface ISceneSystem
{
    /// <summary>After input is read each frame, before any physics step (interface events go here).</summary>
    void AfterInput() { }
    /// <summary>Each fixed step, after the behaviours' physics-step hooks (the physics world steps here).</summary>
    void PhysicsStep(float stepSeconds) { }
    /// <summary>Each frame, after the behaviours' every-frame hooks.</summary>
    void EveryFrame(float deltaSeconds) { }
    /// <summary>Each frame, after the behaviours' after-frame hooks.</summary>
    void AfterEveryFrame() { }
    /// <summary>When the scene is replaced.</summary>
    void SceneUnloaded() { }
}
