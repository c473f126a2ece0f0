namespace Strikepoint.Engine.Audio;

/// <summary>A playing voice, to move, re-level or stop it later; it goes stale once the voice ends or is taken.</summary>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    public static readonly VoiceHandle None = new(-1, 0);

    public bool IsNone => Slot < 0;
}
