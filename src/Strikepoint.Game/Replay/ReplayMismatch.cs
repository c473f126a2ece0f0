using System.Globalization;

namespace Strikepoint.Game.Replay;

/// <summary>The first place a playback left the recording: the frame, the seconds into the mission, the value and both readings.</summary>
public sealed record ReplayMismatch(int Frame, double Seconds, string Field, string Recorded, string Replayed)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frame {Frame} ({Seconds:0.00} s): {Field} was {Recorded} when recorded, {Replayed} now");
}
