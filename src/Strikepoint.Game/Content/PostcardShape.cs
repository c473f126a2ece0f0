using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>
/// One flat box of a battleground's menu postcard, placed from the top-left of a 380 x 290 picture; a shape
/// with no size fills the whole picture (the sky).
/// </summary>
public readonly record struct PostcardShape(string Name, float X, float Y, float Width, float Height, Color Color)
{
    public bool Fills => Width <= 0f || Height <= 0f;

    public static PostcardShape Fill(string name, Color color) => new(name, 0f, 0f, 0f, 0f, color);
}
