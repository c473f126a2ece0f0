using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Game.Screens;

/// <summary>
/// Lights a button's edge while the pointer is over it (or the keyboard's ring is on it and the pointer
/// hovers nothing): the face's slight darkening alone does not read on a dark screen. Writes the colours only
/// when the state changes, and gives back whatever colours the edge had (a screen may restyle it meanwhile).
/// </summary>
public sealed class HoverEdge : Behaviour
{
    public Button Button = null!;

    /// <summary>The four sides of the button's edge.</summary>
    public Image[] Sides = [];

    public Color Lit;

    private Color[] _saved = [];
    private bool _lit;

    protected override void OnDisable()
    {
        if (_lit) Paint(false);
    }

    protected override void Update()
    {
        var lit = Button.IsHovered && Button.Interactable;
        if (lit != _lit) Paint(lit);
    }

    private void Paint(bool lit)
    {
        _lit = lit;
        if (_saved.Length != Sides.Length) _saved = new Color[Sides.Length];
        for (var i = 0; i < Sides.Length; i++)
        {
            if (lit) _saved[i] = Sides[i].Color;
            Sides[i].Color = lit ? Lit : _saved[i];
        }
    }
}
