namespace Strikepoint.Engine.Hosting;

/// <summary>The drawing surface as the host reports it.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Aspect => Height <= 0 ? 16f / 9f : Width / (float)Height;
}
