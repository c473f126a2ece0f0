namespace Strikepoint.Kits.Shooter;

/// <summary>How loud one gait's steps are and how far they carry; the stride is the distance between two steps.</summary>
public readonly record struct StepSound(float Volume, float Reach, float Stride);
