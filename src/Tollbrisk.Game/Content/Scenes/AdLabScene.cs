using System.Numerics;
using Tollbrisk.Game.Ads;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;
using Tollbrisk.Platform.UI;
using static Tollbrisk.Game.Content.Scenes.UiKit;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>
/// "ad-lab" (<c>--scene ad-lab</c>): a page of buttons that drive the ad manager through every format,
/// including the rewarded interstitial nothing in the game asks for, the simulated load failures and a
/// return to the window, with a status line. Home loads the menu.
/// </summary>
public static class AdLabScene
{
    public const string Name = "ad-lab";

    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = FlowArt.Dusk;
        scene.CreateObject("AdLabCamera").Add(new Camera { IsMain = true });
        var canvas = Canvas(scene, "AdLabCanvas", 0);
        Image(Fill(scene, canvas, "Backdrop"), FlowArt.Dusk);
        var lab = scene.CreateObject("AdLab").Add(new AdLab());

        Label(scene, canvas, "Heading", "Ad lab: the simulated ad layer", Top, new Vector2(0f, -130f), new Vector2(1400f, 90f), 60f, FlowArt.Cream, bold: true);
        lab.Status = Label(scene, canvas, "Status", "", Top, new Vector2(0f, -230f), new Vector2(1700f, 60f), 30f, FlowArt.Cream.WithAlpha(0.85f));

        (string Name, string Label, Action Act, Color Colour)[] buttons =
        [
            ("Interstitial", "Interstitial", lab.Interstitial, FlowArt.Sun),
            ("RewardedInterstitial", "Rewarded interstitial", lab.RewardedInterstitial, FlowArt.Sun),
            ("AppOpen", "App-open ad", lab.AppOpen, FlowArt.Sun),
            ("LeaveAndReturn", "Leave and return", lab.LeaveAndReturn, FlowArt.Sky),
            ("ShowBanner", "Show banner", lab.ShowBanner, FlowArt.Mint),
            ("HideBanner", "Hide banner", lab.HideBanner, FlowArt.Mint),
            ("BannerDown", "Banner to the bottom", lab.MoveBannerDown, FlowArt.Mint),
            ("BannerUp", "Banner to the top", lab.MoveBannerUp, FlowArt.Mint),
            ("ShowMRec", "Show medium rectangle", lab.ShowMRec, FlowArt.Lilac),
            ("HideMRec", "Hide medium rectangle", lab.HideMRec, FlowArt.Lilac),
            ("FailLoads", "Fail 3 interstitial loads", lab.FailInterstitialLoads, FlowArt.Peach),
            ("Home", "Home", () => scene.Engine.Scenes.Load(GameCatalog.MenuIndex), FlowArt.Berry),
        ];
        // Right of the medium rectangle (bottom left) and above the banner moved to the bottom, so no ad covers a button.
        var size = new Vector2(380f, 96f);
        UiButton? first = null;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, act, colour) = buttons[i];
            var column = i % 3;
            var row = i / 3;
            var button = Button(scene, canvas, name, label, Centre, new Vector2(-60f + column * 400f, 160f - row * 130f), size, colour, act, null, 32f);
            first ??= button;
        }
        canvas.Add(new FocusScope { First = first });
    }
}
