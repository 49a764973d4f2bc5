using Tollbrisk.Game.Flow;
using Tollbrisk.Game.Shooter;
using Tollbrisk.Platform.Animation;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.SetPieces;

/// <summary>
/// A jump pad: every physics step the character stands in it, it jumps with the pad's height (by the
/// character's own jump rules: a ground jump, then the air jump), and the pad plays its "In" press.
/// </summary>
public sealed class JumpingPlatform : Behaviour
{
    public const string PressTrigger = "In";

    /// <summary>This is the jumping forze of this plataform</summary>
    public float JumpForze = 4f;
    public PoseController? PlatformAnimator;

    protected override void OnTriggerStaying(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Player)) return;
        other.Object.Get<MovementCharacterController>()?.Jump(JumpForze);
        PlatformAnimator?.SetTrigger(PressTrigger);
    }
}
