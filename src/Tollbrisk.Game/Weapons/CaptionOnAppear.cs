using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Weapons;

/// <summary>Captions a sound on the shooter's caption line each time its object appears (a blast, say), for players without sound.</summary>
public sealed class CaptionOnAppear : Behaviour
{
    public string Text = "";

    protected override void OnEnabled()
    {
        if (Text.Length > 0) Scene.FindFirst<ShooterController>()?.Caption(Text, forSound: true);
    }
}
