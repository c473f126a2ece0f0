/*
 * Pairs a clip with its clamped volume while it waits in AudioSystem's queue.
 */
namespace Strikepoint.Engine.Audio;

public readonly record struct PlayRequest(AudioClip Clip, float VolumeScale);
