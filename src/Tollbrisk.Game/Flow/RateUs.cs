using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The rating panel and the menu's outward actions: a star row that remembers "Rating", a store button
/// for high ratings, the feedback e-mail, the share sheet and the Wi-Fi settings shortcut.
/// </summary>
public sealed class RateUs : Behaviour
{
    public List<SceneObject> stars = new();
    public Sprite? ActiveSprite;
    public Sprite? DullSprite;
    public SceneObject? ThanksBtn;
    public SceneObject? VisitBtn;
    public int rating;
    public string RateUsLink = GameLinks.StorePage;
    public string FeedbackAddress = GameLinks.FeedbackAddress;
    /// <summary>The store link put after the share text.</summary>
    public string ShareLink = GameLinks.StorePage;
    /// <summary>Where a failed outward action is explained to the player.</summary>
    public Toast? Notice;

    protected override void OnFirstActive()
    {
        rating = Store.Get(PersistentKeys.Rating);
        GiveRating(rating);
    }

    /// <summary>Lights the first <paramref name="r"/> stars and stores the rating; 0 leaves the row as laid out.</summary>
    public void GiveRating(int r)
    {
        if (r >= 1)
        {
            for (var p = 1; p <= stars.Count; p++)
            {
                var image = stars[p - 1].Get<UiImage>();
                if (image is null) continue;
                image.Sprite = DullSprite;
                if (p <= r) image.Sprite = ActiveSprite;
            }
            var high = r > 3;
            ThanksBtn?.SetActive(!high);
            VisitBtn?.SetActive(high);
        }
        rating = r;
        Store.Set(PersistentKeys.Rating, r);
    }

    public void Visit()
    {
        if (DeviceActions.IsOnline(Engine)) DeviceActions.OpenLinkOrTell(Scene, RateUsLink);
        else Notice?.Show("The store page needs a network connection.");
    }

    public void Email() => SendEmail(FeedbackAddress, GameLinks.FeedbackSubject, GameLinks.FeedbackBody);

    public void SendEmail(string emailAddress, string emailTitle, string emailBody) =>
        DeviceActions.SendEmailOrTell(Scene, emailAddress, emailTitle, emailBody);

    public void ShareGameButton() =>
        DeviceActions.ShareText(Engine, GameLinks.ShareText + "\n" + ShareLink, GameLinks.ShareTitle);

    public void OpenWiFiSettings()
    {
        if (!DeviceActions.OpenWiFiSettings(Engine)) Notice?.Show("No Wi-Fi settings tool was found on this computer.");
    }
}
