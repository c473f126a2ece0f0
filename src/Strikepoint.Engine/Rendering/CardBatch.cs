using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// One flat card of a <see cref="CardBatch"/>: its middle, its half-width and half-height axes in world space
/// (ignored for a batch that faces the camera, which takes <see cref="Size"/> instead), its tint and which cell of the
/// batch's atlas it shows.
/// </summary>
public struct Card
{
    public Vector3 Centre;
    public Vector3 Right;
    public Vector3 Up;

    /// <summary>Half-width and half-height, for a batch that faces the camera.</summary>
    public Vector2 Size;

    public Color Color;
    public int Cell;
}

/// <summary>
/// Many small flat cards drawn together in one call: bullet holes, snow, dust, glints on water, birds, flags. The
/// owner fills <see cref="Cards"/> (made once, never grown in play) and sets <see cref="Count"/>; the host draws the
/// first <see cref="Count"/> of them with the atlas, see-through, without writing depth. Cards are placed in world
/// space; the object's own transform is not applied.
/// </summary>
public sealed class CardBatch : Behaviour
{
    /// <summary>The most cards one batch may hold: the host indexes a batch's corners with 16 bits.</summary>
    public const int MaxCapacity = 16383;

    public CardBatch(int capacity) => Cards = new Card[Math.Clamp(capacity, 1, MaxCapacity)];

    public Card[] Cards { get; }

    public int Capacity => Cards.Length;

    private int _count;

    /// <summary>How many of the cards are drawn this frame, from the first.</summary>
    public int Count
    {
        get => _count;
        set => _count = Math.Clamp(value, 0, Cards.Length);
    }

    /// <summary>The atlas the cards' cells are cut from, <see cref="Columns"/> by <see cref="Rows"/> equal cells.</summary>
    public Texture2D? Atlas { get; set; }

    public int Columns { get; set; } = 1;

    public int Rows { get; set; } = 1;

    /// <summary>Added to what lies behind (glints, sparks) rather than mixed over it by the texture's alpha.</summary>
    public bool Additive { get; set; }

    /// <summary>Lit by the sun and fogged; its cards' normal is their own facing, or straight up where they face the camera.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Turned to the camera every frame (snow, dust): each card's <see cref="Card.Size"/> along the view's own axes.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>
    /// Laid over the opaque surfaces before the sky and the other see-through things (marks on walls); otherwise drawn
    /// after them (weather, which is all around the eye).
    /// </summary>
    public bool OnSurfaces { get; set; }

    /// <summary>A sphere that holds every card, for the host to skip the batch when it is out of view; radius 0: always drawn.</summary>
    public Vector3 BoundsCentre { get; set; }

    public float BoundsRadius { get; set; }
}
