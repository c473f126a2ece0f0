using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Points out the last few enemies of a stage, so the player is never left hunting for a lone man: once the
/// goal is that close, every living soldier in play carries a marker over his head, held at the screen's edge
/// while he is out of sight. The soldiers are gathered again twice a second (reinforcements walk in late), into
/// lists kept from frame to frame.
/// </summary>
public sealed class LastEnemyMarkers : Behaviour
{
    private const float GatherSeconds = 0.5f;

    public GameManager Controller = null!;
    public Camera ViewCamera = null!;

    /// <summary>The marker images, one per soldier that can be marked at once; they sit under a full-canvas node.</summary>
    public UiRect[] Markers = [];

    private readonly List<EnemySoldier> _found = new(64);
    private readonly List<EnemySoldier> _marked = new(8);
    private double _nextGather;
    private int _shownCount = -1;

    /// <summary>How many markers are up.</summary>
    public int ShownCount => _shownCount < 0 ? 0 : _shownCount;

    /// <summary>Enemies still to kill for the goal the HUD shows.</summary>
    public int Left => Math.Max(0, Controller.TotalEnemy - GameManager.killenemy);

    protected override void Start() => Show(0);

    protected override void Update()
    {
        var left = Left;
        if (left == 0 || left > FightCues.MarkedLastEnemies || Controller.TotalEnemy <= 0)
        {
            _marked.Clear();
            Show(0);
            return;
        }
        if (Time.Time >= _nextGather)
        {
            _nextGather = Time.Time + GatherSeconds;
            Gather();
        }
        var count = 0;
        // The markers' offsets are drawn at the HUD's scale, which a large UI scale may have shrunk.
        var scale = Markers.Length > 0 && Markers[0].GameObject.Parent is { } layer ? MathF.Max(1e-4f, UiTree.ScaleOf(layer)) : 1f;
        for (var i = 0; i < _marked.Count && count < Markers.Length; i++)
        {
            var soldier = _marked[i];
            if (soldier.IsDead || !soldier.GameObject.IsLive) continue;
            Markers[count].AnchoredPosition = ToCanvas(soldier.Transform.Position + new Vector3(0f, FightCues.MarkerHeight, 0f)) / scale;
            count++;
        }
        Show(count);
    }

    private void Gather()
    {
        _found.Clear();
        var roots = Scene.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(_found);
        _marked.Clear();
        for (var i = 0; i < _found.Count; i++)
            if (!_found[i].IsDead && _found[i].GameObject.IsLive) _marked.Add(_found[i]);
        _found.Clear();
    }

    private void Show(int count)
    {
        if (count == _shownCount) return;
        _shownCount = count;
        for (var i = 0; i < Markers.Length; i++) Markers[i].GameObject.SetActive(i < count);
    }

    /// <summary>Where a world point lands on the reference canvas; off the screen or behind, on the nearest edge.</summary>
    private Vector2 ToCanvas(Vector3 world)
    {
        var view = ViewCamera.Transform;
        var local = Vector3.Transform(world - view.Position, Quaternion.Inverse(view.Rotation));
        var tanHalf = MathF.Tan(ViewCamera.FieldOfView * 0.5f * EulerMath.Deg2Rad);
        var aspect = ViewCamera.Aspect;
        var behind = local.Z <= 0.05f;
        // Behind the player the marker goes to the side he would turn to, along the bottom edge.
        var x = behind ? (local.X >= 0f ? 1f : -1f) * 2f : local.X / (local.Z * tanHalf * aspect);
        var y = behind ? -2f : local.Y / (local.Z * tanHalf);
        var screen = Game.Screen;
        var layout = screen.Layout;
        var window = new Vector2((x + 1f) * 0.5f * screen.Width, (1f - y) * 0.5f * screen.Height);
        var canvas = layout.WindowToCanvas(window);
        var m = FightCues.MarkerEdgeMargin;
        return new Vector2(Math.Clamp(canvas.X, m, layout.Width - m), Math.Clamp(canvas.Y, m, layout.Height - m));
    }
}
