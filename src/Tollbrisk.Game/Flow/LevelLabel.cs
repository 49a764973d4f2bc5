using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>Shows "Level N" (counting from 1) for the stored level index when play starts.</summary>
public sealed class LevelLabel : Behaviour
{
    public UiText? Label;

    protected override void OnFirstActive()
    {
        if (Label is null) return;
        var index = Store.Get(PersistentKeys.SelectedLevelIndex);
        Label.Text = LevelTable.Contains(index) ? "Level " + (index + 1) : "Bonus Round";
    }
}
