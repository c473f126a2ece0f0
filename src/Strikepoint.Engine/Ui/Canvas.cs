using Strikepoint.Engine.Core;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// The root of a screen of UI. Its object always spans the whole reference canvas; everything below it
/// draws in hierarchy order. Canvases draw by <see cref="SortOrder"/>, ties in hierarchy order.
/// A canvas below another canvas is just part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public static Rect ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    // Kept so OnDisable unregisters from the scene it joined even after a reparent moved the object away.
    private Scene? _registeredIn;

    /// <summary>Higher draws on top of (and takes the pointer before) lower ones.</summary>
    public int SortOrder { get; set; }

    protected override void OnEnable()
    {
        _registeredIn = Scene;
        CanvasRegistry.Add(_registeredIn, this);
    }

    protected override void OnDisable()
    {
        if (_registeredIn == null) return;
        CanvasRegistry.Remove(_registeredIn, this);
        _registeredIn = null;
    }
}
