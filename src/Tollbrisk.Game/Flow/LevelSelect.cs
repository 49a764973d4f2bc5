using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The menu's level select: a button per level, usable for the levels <see cref="Progress"/> offers, each
/// saying in words whether it is won, next, or locked (won ones also carry a check badge).
/// </summary>
public sealed class LevelSelect : Behaviour
{
    /// <summary>One per level index, in order.</summary>
    public UiButton[] Buttons = [];
    public UiText[] States = [];
    public SceneObject[] WonMarks = [];
    public FocusScope? Scope;

    protected override void OnEnabled()
    {
        var next = Progress.NextToWin(Store);
        for (var level = 0; level < Buttons.Length; level++)
        {
            var won = Progress.IsWon(Store, level);
            Buttons[level].Interactable = Progress.IsOffered(Store, level);
            if (level < WonMarks.Length) WonMarks[level].SetActive(won);
            if (level < States.Length) States[level].Text = won ? "Won" : Buttons[level].Interactable ? "Play" : "Locked";
        }
        if (Scope is not null && next < Buttons.Length) Scope.First = Buttons[next];
    }
}
