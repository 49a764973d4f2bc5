using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Physics;

namespace Tollbrisk.Game.Props;

/// <summary>A prop (a ball, a cardboard box) that the player shoves along the camera's view by bumping into it, at most once every 2 s.</summary>
public sealed class AddForce : Behaviour
{
    public const float Strength = 30f;
    public const float GuardSeconds = 2f;

    /// <summary>A shove happened less than 2 s ago.</summary>
    public bool hit;

    private Action? _reset;

    protected override void OnContactBegan(ContactInfo contact)
    {
        if (contact.Other.Object.Tag != GameTags.Player || hit) return;
        hit = true;
        if (Object.Get<RigidBody>() is { } body && Scene.MainCamera is { } camera)
            body.AddForce(camera.Transform.Forward * Strength, ForceMode.Force);
        CallAfter(GuardSeconds, _reset ??= Resethit);
    }

    public void Resethit() => hit = false;
}
