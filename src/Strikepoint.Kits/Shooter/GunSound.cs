using Strikepoint.Engine.Audio;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// One gun family's shot: the crack heard up close, the boom heard far off, and the distances between which the
/// one gives way to the other.
/// </summary>
public sealed record GunSound(AudioClip Crack, AudioClip Boom, float Volume, float Near, float Reach, float CrackUntil, float BoomFrom);
