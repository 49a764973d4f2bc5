using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services.Ads;

namespace Tollbrisk.Game.Ads;

/// <summary>
/// Asks about personalised ads over the menu, once, until the player answers: OK allows them, "No thanks"
/// (or Escape, or the gamepad's East, through the panel's focus scope) declines. The answer can be changed later in the settings. A game running without an ad
/// layer has nothing to ask about.
/// </summary>
public sealed class ConsentPrompt : Behaviour
{
    public SceneObject? Panel;

    protected override void OnFirstActive()
    {
        if (!AdConsent.IsAnswered(Store) && Engine.Find<IAdMediation>() is not null) Panel?.SetActive(true);
    }

    public void Accept() => Answer(true);

    public void Decline() => Answer(false);

    private void Answer(bool yes)
    {
        AdConsent.Answer(Engine, yes);
        Panel?.SetActive(false);
    }
}
