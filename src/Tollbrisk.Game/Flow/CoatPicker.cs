using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The skin picker's view of the coat being worn: a check badge on that coat (a shape, so it differs from the
/// highlight of the coat being looked at) and a line naming it, which confirms an Apply.
/// </summary>
public sealed class CoatPicker : Behaviour
{
    /// <summary>One badge per coat, in coat order.</summary>
    public SceneObject[] Marks = [];
    public string[] Names = [];
    /// <summary>The coats' buttons, in coat order: the worn one takes the focus when the picker opens.</summary>
    public UiButton[] Swatches = [];
    public FocusScope? Scope;
    public UiText? Wearing;

    protected override void OnEnabled()
    {
        var coat = Store.Get(PersistentKeys.CatCoat);
        if (Scope is not null && coat >= 0 && coat < Swatches.Length) Scope.First = Swatches[coat];
        Show(applied: false);
    }

    /// <summary>The Apply button's second listener, after the controller has applied the coat.</summary>
    public void Applied() => Show(applied: true);

    private void Show(bool applied)
    {
        var coat = Store.Get(PersistentKeys.CatCoat);
        for (var i = 0; i < Marks.Length; i++) Marks[i].SetActive(i == coat);
        if (Wearing is null || coat < 0 || coat >= Names.Length) return;
        Wearing.Text = applied ? $"Applied: your cat now wears {Names[coat]}." : $"Wearing: {Names[coat]}";
    }
}
