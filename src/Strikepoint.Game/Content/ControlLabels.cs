using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Content;

/// <summary>What the controls screen and the help overlay call the actions whose kit names say less to a player.</summary>
public static class ControlLabels
{
    public static readonly IReadOnlyDictionary<string, string> Actions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TouchNames.FireMode] = "Auto-fire on / off",
        [TouchNames.Zoom] = "Aim",
        [TouchNames.Help] = "Help (these keys)",
    };
}
