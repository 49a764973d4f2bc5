using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Services;

namespace Tollbrisk.Game.Flow;

/// <summary>Shows the in-game share card whenever the device's share sheet is asked to share something.</summary>
public sealed class ShareSheetPresenter : Behaviour
{
    public ShareCard? Card;

    private ShareSheet? _sheet;
    private Action<ShareRequest>? _onRequest;

    protected override void OnCreated()
    {
        _sheet = Engine.Find<ShareSheet>();
        _onRequest = OnRequest;
        if (_sheet is not null) _sheet.Requested += _onRequest;
    }

    protected override void OnDestroyed()
    {
        if (_sheet is not null && _onRequest is not null) _sheet.Requested -= _onRequest;
    }

    private void OnRequest(ShareRequest request) => Card?.Show(request.Title, request.Text);
}
