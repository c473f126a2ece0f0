using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Promo;

/// <summary>The receiver of a <see cref="NetworkHandler"/>'s one report; its object also runs the waiting step.</summary>
public abstract class NetworkHandlerDelegate : Behaviour
{
    public abstract void NetworkCallFailure(string errorMsg);

    public abstract void NetworkCallSuccess(string data);
}
