using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Game.Ads;

/// <summary>
/// The player's answer about personalised ads, kept in "ConsentAd": 1 is yes, 2 (ours) is a no, 0 is not
/// asked yet. Only a yes allows personalised ads; an answer reaches the mediation layer at once.
/// </summary>
public static class AdConsent
{
    public const int Given = 1;
    public const int Declined = 2;

    public static bool IsGiven(PersistentStore store) => store.Get(PersistentKeys.ConsentAd) == Given;

    public static bool IsAnswered(PersistentStore store) => store.Get(PersistentKeys.ConsentAd) != 0;

    public static void Answer(Engine engine, bool yes)
    {
        engine.Store.Set(PersistentKeys.ConsentAd, yes ? Given : Declined);
        var sdk = engine.Find<IAdMediation>();
        if (sdk is not null) sdk.HasUserConsent = yes;
        engine.Log.Info(yes ? "Ad consent: personalised ads allowed" : "Ad consent: personalised ads declined");
    }
}
