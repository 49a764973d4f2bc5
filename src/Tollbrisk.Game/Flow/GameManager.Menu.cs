namespace Tollbrisk.Game.Flow;

// The skin picker, the settings panel, links and quitting.
public sealed partial class GameManager
{
    /// <summary>Seconds the settings panel's closing slide takes before the panel is hidden.</summary>
    public const float SettingCloseSeconds = 0.5f;

    public void SelectSkin(int skin)
    {
        foreach (var flare in SkinsFlare) flare.SetActive(false);
        SkinsFlare[skin].SetActive(true);
        SelectedTex = skin;
        changeskinBtn?.SetActive(true);
    }

    /// <summary>Puts the highlighted coat on the shared cat material and keeps the choice for the next start.</summary>
    public void ChangeSkin()
    {
        if (catMat is null || SelectedTex < 0 || SelectedTex >= CatTex.Length) return;
        catMat.MainTexture = CatTex[SelectedTex];
        Store.Set(PersistentKeys.CatCoat, SelectedTex);
    }

    /// <summary>The level select: plays a level it offers (won, or the next to win) by storing it and loading as Play does.</summary>
    public void PlayLevel(int level)
    {
        if (!Progress.IsOffered(Store, level)) return;
        Store.Set(PersistentKeys.SelectedLevelIndex, level);
        MenuPlay();
    }

    // Until a coat was applied the material keeps the one it was made with.
    private void WearStoredCoat()
    {
        if (!Store.Has(PersistentKeys.CatCoat)) return;
        var coat = Store.Get(PersistentKeys.CatCoat);
        if (catMat is not null && coat >= 0 && coat < CatTex.Length) catMat.MainTexture = CatTex[coat];
    }

    /// <summary>Opens (true) or closes (false) the settings panel. It does not pause the game.</summary>
    public void SettingStatus(bool en)
    {
        Time.TimeScale = 1f;
        Vibrate();
        Store.Set(PersistentKeys.FirstPlayGame, 1);
        if (en)
        {
            // A reopen inside the closing slide must not be hidden by the close's pending call.
            CancelCall(nameof(DisableSetting));
            SetingAnim?.Object.SetActive(true);
        }
        SetingAnim?.SetBool("isOpen", en);
        if (!en) CallAfter(SettingCloseSeconds, DisableSetting);
    }

    public void DisableSetting() => SetingAnim?.Object.SetActive(false);

    public void OpenURL(string url)
    {
        Vibrate();
        DeviceActions.OpenLinkOrTell(Scene, url);
    }

    public void QuitGame() => Engine.Quit();
}
