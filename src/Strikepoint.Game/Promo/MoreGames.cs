using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Platform;

namespace Strikepoint.Game.Promo;

/// <summary>Makes the button on its object open the publisher's other games through the advertising layer.</summary>
public sealed class MoreGames : Behaviour
{
    /// <summary>Found on the object at the first frame, not set by the scene.</summary>
    [OptionalReference] public Button? MoreAppsButton;

    protected override void Start()
    {
        MoreAppsButton = GameObject.GetComponent<Button>();
        MoreAppsButton?.OnClick.AddListener(() => GamePlatform.Of(Game).Ads.MoreApps());
    }
}
