using Strikepoint.Game.Promo;

namespace Strikepoint.Game.Tests.Promo;

/// <summary>A receiver that notes every report it gets, in order.</summary>
public sealed class RecordingReceiver : NetworkHandlerDelegate
{
    public List<string> Reports { get; } = [];

    public override void NetworkCallFailure(string errorMsg) => Reports.Add("failure: " + errorMsg);

    public override void NetworkCallSuccess(string data) => Reports.Add("success: " + data);
}
