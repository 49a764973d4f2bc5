/*
 * Reports a paid impression through one handler that the banner, medium rectangle, interstitial
 * and rewarded units all subscribe to, taking the amount and source from the event's AdInfo.
 */
using Tollbrisk.Platform.Services.Ads;
using Tollbrisk.Platform.Services.Analytics;

namespace Tollbrisk.Game.Ads;

// Every paid impression, of any format, goes to analytics and to attribution.
public sealed partial class Ads_Manager
{
    public const string ImpressionEvent = "ad_impression";

    private void OnAdRevenuePaid(AdInfo info)
    {
        // Analytics and attribution are looked up separately when mediation starts, and either may
        // be absent: a null one is skipped and the other still gets its report.
        _analytics?.LogEvent(ImpressionEvent,
        [
            AnalyticsParameter.Of("ad_platform", AdPlatform),
            AnalyticsParameter.Of("ad_source", info.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", info.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_format", info.AdFormat),
            AnalyticsParameter.Of("value", info.Revenue),
            AnalyticsParameter.Of("currency", Currency),
        ]);
        _attribution?.LogAdRevenue(info.NetworkName, AttributionMediation, info.Revenue, Currency,
        [
            new("ad_unit", info.AdUnitIdentifier),
            new("ad_type", info.AdFormat),
        ]);
    }
}
