using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>The settings panel's rows for <see cref="GameSettings"/>: each shows its value and steps it.</summary>
public sealed class SettingsRows : Behaviour
{
    private readonly List<(SettingChoice Setting, UiText Label)> _rows = new();

    public void Add(SettingChoice setting, UiText label)
    {
        _rows.Add((setting, label));
    }

    public void Step(SettingChoice setting, int direction)
    {
        setting.Step(Engine, direction);
        Refresh();
    }

    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        foreach (var (setting, label) in _rows) label.Text = setting.Text(Engine);
    }
}
