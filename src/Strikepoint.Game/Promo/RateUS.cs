using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Platform;

namespace Strikepoint.Game.Promo;

/// <summary>Makes the button on its object open this game's store page through the advertising layer.</summary>
public sealed class RateUS : Behaviour
{
    /// <summary>Found on the object at the first frame, not set by the scene.</summary>
    [OptionalReference] public Button? RateUSButton;

    protected override void Start()
    {
        RateUSButton = GameObject.GetComponent<Button>();
        RateUSButton?.OnClick.AddListener(() => GamePlatform.Of(Game).Ads.RateUs());
    }
}
