using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Promo;

/// <summary>
/// The start-up screen's controller. On the first run it asks the consent question; once promotions are
/// allowed it fetches the promotion document and hands it to the layer. Then it hands over to the main
/// menu (build index 1): after the splash's couple of seconds (or at once on a click or a key) and once
/// the document has come in, or after the layer's wait, whichever is first; a fetch still running then is
/// dropped and the run goes on without promotions.
/// </summary>
public sealed class PromoStartup : NetworkHandlerDelegate
{
    /// <summary>Real seconds the splash stays up on its own.</summary>
    public float Seconds = 2f;

    public ConsentPrompt Prompt = null!;

    /// <summary>The splash's "click to continue", which would only mislead while the question is up.</summary>
    [OptionalReference] public GameObject? Hint;

    private double _shownAt;
    private bool _asking;
    private bool _fetching;
    private double _fetchStartedAt;
    private bool _skipped;

    public bool Leaving { get; private set; }

    public NetworkHandler? Request { get; private set; }

    protected override void Start()
    {
        _shownAt = Time.RealtimeSinceStartup;
        var layer = AdLayer.Of(Game);
        if (layer == null) return;
        if (layer.Consent == AdConsent.NotAsked)
        {
            _asking = true;
            Hint?.SetActive(false);
            Prompt.Ask();
            return;
        }
        FetchIfAllowed(layer);
    }

    protected override void Update()
    {
        if (Leaving) return;
        var now = Time.RealtimeSinceStartup;
        if (_asking)
        {
            if (!Prompt.Answered) return;
            _asking = false;
            Hint?.SetActive(true);
            // The player has looked at this screen long enough.
            _skipped = true;
            FetchIfAllowed(AdLayer.Of(Game)!);
        }
        var input = Game.Input;
        _skipped |= input.GetMouseButtonDown(MouseButton.Left) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)
            || input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.South) || input.GetGamepadButtonDown(GamepadButton.Start);
        if (!_skipped && now - _shownAt < Seconds) return;
        if (_fetching && now - _fetchStartedAt < (AdLayer.Of(Game)?.Settings.StartupWaitSeconds ?? 0f)) return;
        if (_fetching) Game.Log.Write("promo: the document did not come in time; going on without it");
        Leaving = true;
        Game.Scenes.LoadScene(SceneNames.MainMenuIndex);
    }

    public override void NetworkCallFailure(string errorMsg)
    {
        _fetching = false;
        Game.Log.Write("promo: no promotions this run: " + PackageIds.ForLog(errorMsg));
    }

    public override void NetworkCallSuccess(string data)
    {
        _fetching = false;
        AdLayer.Of(Game)?.Accept(data, Request?.url ?? "");
    }

    private void FetchIfAllowed(AdLayer layer)
    {
        if (layer.Consent != AdConsent.Allowed) return;
        Request = new NetworkHandler(this);
        Request.seturl();
        _fetching = Game.Services.IsNetworkReachable;
        _fetchStartedAt = Time.RealtimeSinceStartup;
        Request.Package = layer.Settings.PackageId;
    }
}
