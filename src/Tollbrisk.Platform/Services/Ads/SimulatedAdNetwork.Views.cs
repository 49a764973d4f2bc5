/*
 * Keeps one state object per ad unit and takes it through load, impression and refresh.
 * CreateAdView and UpdateViews both start loads through LoadView, and the result comes back in a
 * later frame through Deliver. RunFrame delivers results before it calls UpdateViews, so a visible
 * view can fill and pay in the same frame. Calls that name an unknown unit do nothing.
 */
namespace Tollbrisk.Platform.Services.Ads;

// Banners and medium rectangles: created once, loaded at creation, refreshed while they show.
public sealed partial class SimulatedAdNetwork
{
    public void CreateAdView(AdFormat format, string adUnit, AdViewPosition position)
    {
        if (format is not (AdFormat.Banner or AdFormat.MRec))
        {
            Log.Warning($"Simulated ad network: {FormatLabel(format)} is not a banner or medium rectangle");
            return;
        }
        var view = FindView(adUnit);
        if (view is null)
        {
            view = new AdViewState(format, adUnit, position);
            _views.Add(view);
        }
        // Creating a known unit again moves it and requests a new ad, but keeps its first format
        // and its visibility.
        view.Position = position;
        LoadView(view);
    }

    public void SetAdViewExtraParameter(string adUnit, string name, string value)
    {
        if (FindView(adUnit) is { } view) view.ExtraParameters[name] = value;
    }

    public void SetAdViewWidth(string adUnit, float width)
    {
        // NaN, infinite, zero and negative widths all become 0, which TestAdLayout.View lays out
        // as 320 points.
        if (FindView(adUnit) is { } view) view.WidthPoints = width > 0f && float.IsFinite(width) ? width : 0f;
    }

    public void ShowAdView(string adUnit)
    {
        if (FindView(adUnit) is { } view) view.Visible = true;
    }

    public void HideAdView(string adUnit)
    {
        if (FindView(adUnit) is { } view) view.Visible = false;
    }

    public void MoveAdView(string adUnit, AdViewPosition position)
    {
        if (FindView(adUnit) is { } view) view.Position = position;
    }

    public AdViewState? FindView(string adUnit)
    {
        foreach (var view in _views)
            if (view.AdUnit == adUnit) return view;
        return null;
    }

    private void LoadView(AdViewState view)
    {
        // One load at a time per view; on failure Deliver clears Loading and the old ad stays.
        if (view.Loading) return;
        view.Loading = true;
        var (info, code) = Request(view.Format, view.AdUnit);
        Enqueue(new Pending(Now + _settings.LoadSeconds, code is null ? PendingKind.ViewLoaded : PendingKind.ViewLoadFailed)
        {
            Format = view.Format,
            AdUnit = view.AdUnit,
            Info = info,
            Code = code ?? AdErrorCode.Unspecified,
        });
    }

    private void ViewLoaded(Pending p)
    {
        var view = FindView(p.AdUnit);
        if (view is null) return;
        view.Loading = false;
        view.Info = p.Info;
        view.Caption = Caption(p.Info!);
        view.ImpressionPaid = false;
        Callbacks(p.Format).RaiseLoaded(p.Info!);
    }

    // An impression is paid the first frame a filled view is on screen; after that it refreshes on its timer.
    private void UpdateViews()
    {
        // Indexed because a revenue handler may create a view, and adding to the list would break
        // a foreach.
        for (var i = 0; i < _views.Count; i++)
        {
            var view = _views[i];
            if (!view.IsOnScreen) continue;
            if (!view.ImpressionPaid)
            {
                view.ImpressionPaid = true;
                // With 30 seconds, an ad first seen at 10 is due at 40. Hiding it doesn't stop the
                // clock: shown again at 50, it reloads on the next update.
                view.NextRefresh = Now + _settings.RefreshSeconds;
                Callbacks(view.Format).RaiseRevenuePaid(view.Info!);
            }
            else if (_settings.RefreshSeconds > 0 && Now >= view.NextRefresh && !view.Loading) LoadView(view);
        }
    }
}
