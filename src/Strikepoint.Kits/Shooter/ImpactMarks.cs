using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// Bullet marks on walls and floors: a fixed ring of small dark tiles, made once; each new mark takes the
/// place of the oldest, so shooting never creates objects.
/// </summary>
public sealed class ImpactMarks : Behaviour
{
    private readonly List<Transform> _marks = [];
    private int _next;

    public int Capacity { get; set; } = 32;

    public float Size { get; set; } = 0.14f;

    public Color Color { get; set; } = new(0.08f, 0.07f, 0.06f);

    public int Count => _marks.Count;

    /// <summary>Where the most recent mark went.</summary>
    public Vector3 LastPoint { get; private set; }

    protected override void Awake()
    {
        for (var i = 0; i < Capacity; i++)
        {
            var mark = new GameObject("Mark" + i, GameObject);
            var renderer = mark.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Box;
            renderer.Color = Color;
            renderer.Lit = false;
            mark.Transform.LocalScale = Vector3.Zero;
            _marks.Add(mark.Transform);
        }
    }

    /// <summary>Puts a mark on the surface at <paramref name="point"/>, facing out along <paramref name="normal"/>.</summary>
    public void Place(Vector3 point, Vector3 normal)
    {
        if (_marks.Count == 0) return;
        var mark = _marks[_next];
        _next = (_next + 1) % _marks.Count;
        // Lifted a hair off the surface so it never flickers into it.
        var at = point + normal * 0.01f;
        mark.Position = at;
        mark.LookAt(at + normal);
        mark.LocalScale = new Vector3(Size, Size, 0.005f);
        LastPoint = at;
    }
}
