using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>Heads the fail panel with what ended the level: Vurero's catch in the house, the gang in the yard.</summary>
public sealed class FailHeading : Behaviour
{
    public const string House = "Caught!";
    public const string Fight = "Knocked out!";

    public UiText? Label;

    protected override void OnEnabled()
    {
        if (Label is not null) Label.Text = GameManager.instance?.Level?.Kind == LevelKind.Fight ? Fight : House;
    }
}
