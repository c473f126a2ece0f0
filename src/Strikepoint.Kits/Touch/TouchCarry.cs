namespace Strikepoint.Kits.Touch;

/// <summary>The controls kit's state between two frames (see <see cref="TouchInput.Save"/>).</summary>
public sealed record TouchCarry(
    float[] Raw, float[] Smooth, bool[] Held, bool[] PrevHeld,
    long SampledFrame, bool Focused, bool FocusPausePending, bool FocusPause, bool PointerIsFinger, bool Muted);
