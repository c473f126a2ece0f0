using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="CardBatch"/> in one call: a dynamic mesh of as many quads as the batch holds, made once per
/// batch, whose corners are rewritten in place every frame for the cards in use and sent with a buffer update, so a
/// frame allocates nothing and only the cards drawn are sent.
/// </summary>
internal sealed unsafe class CardDrawer : IDisposable
{
    private readonly ConditionalWeakTable<CardBatch, Slot> _slots = new();
    private readonly List<Slot> _all = [];

    private sealed class Slot
    {
        public Mesh Mesh;
        public int Capacity;
    }

    /// <summary>Fills the batch's mesh for this view and returns it ready to draw (its triangle count trimmed to the cards in use).</summary>
    public Mesh Prepare(CardBatch batch, Vector3 camRight, Vector3 camUp, Vector3 camForward, Func<Vector3, Vector2>? shadeAt = null)
    {
        var slot = SlotOf(batch);
        var mesh = slot.Mesh;
        var count = batch.Count;
        var v = (Vector3*)mesh.Vertices;
        var n = (Vector3*)mesh.Normals;
        var t = (Vector2*)mesh.TexCoords;
        var c = (uint*)mesh.Colors;
        var l = (Vector2*)mesh.TexCoords2;
        var columns = Math.Max(1, batch.Columns);
        var rows = Math.Max(1, batch.Rows);
        var cellW = 1f / columns;
        var cellH = 1f / rows;
        var cards = batch.Cards;
        for (var i = 0; i < count; i++)
        {
            ref readonly var card = ref cards[i];
            Vector3 right, up, normal;
            if (batch.FacesCamera)
            {
                right = camRight * card.Size.X;
                up = camUp * card.Size.Y;
                normal = Vector3.UnitY;
            }
            else
            {
                right = card.Right;
                up = card.Up;
                var cross = Vector3.Cross(up, right);
                var len = cross.Length();
                normal = len > 1e-9f ? cross / len : -camForward;
            }
            var k = i * 4;
            v[k] = card.Centre - right + up;
            v[k + 1] = card.Centre - right - up;
            v[k + 2] = card.Centre + right - up;
            v[k + 3] = card.Centre + right + up;
            n[k] = n[k + 1] = n[k + 2] = n[k + 3] = normal;
            var cell = Math.Clamp(card.Cell, 0, columns * rows - 1);
            var u0 = cell % columns * cellW;
            var v0 = cell / columns * cellH;
            t[k] = new Vector2(u0, v0);
            t[k + 1] = new Vector2(u0, v0 + cellH);
            t[k + 2] = new Vector2(u0 + cellW, v0 + cellH);
            t[k + 3] = new Vector2(u0 + cellW, v0);
            var col = card.Color;
            c[k] = c[k + 1] = c[k + 2] = c[k + 3] = (uint)(col.R8 | (col.G8 << 8) | (col.B8 << 16) | (col.A8 << 24));
            // What the baked light takes off the sun and the sky where the card stands; nothing where there is none.
            var loss = shadeAt?.Invoke(card.Centre) ?? Vector2.Zero;
            l[k] = l[k + 1] = l[k + 2] = l[k + 3] = loss;
        }
        if (count > 0)
        {
            var corners = count * 4;
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, corners * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, corners * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, corners * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, corners * sizeof(uint), 0);
            Raylib.UpdateMeshBuffer(mesh, 5, mesh.TexCoords2, corners * sizeof(Vector2), 0);
        }
        mesh.TriangleCount = count * 2;
        return mesh;
    }

    private Slot SlotOf(CardBatch batch)
    {
        if (_slots.TryGetValue(batch, out var slot) && slot.Capacity == batch.Capacity) return slot;
        if (slot != null)
        {
            Raylib.UnloadMesh(slot.Mesh);
            _all.Remove(slot);
            _slots.Remove(batch);
        }
        slot = new Slot { Mesh = Build(batch.Capacity), Capacity = batch.Capacity };
        _slots.Add(batch, slot);
        _all.Add(slot);
        return slot;
    }

    private static Mesh Build(int capacity)
    {
        var corners = capacity * 4;
        var mesh = new Mesh(corners, capacity * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocTexCoords2();
        mesh.AllocIndices();
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < capacity; i++)
        {
            var k = (ushort)(i * 4);
            var j = i * 6;
            // Both windings are fine: cards are drawn with culling off.
            idx[j] = k;
            idx[j + 1] = (ushort)(k + 1);
            idx[j + 2] = (ushort)(k + 2);
            idx[j + 3] = k;
            idx[j + 4] = (ushort)(k + 2);
            idx[j + 5] = (ushort)(k + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    /// <summary>The largest batch one mesh can hold: raylib indexes with 16 bits.</summary>
    public const int MaxCards = MeshBuilder.MaxVertices / 4;

    /// <summary>Frees every batch's mesh (a new scene).</summary>
    public void Clear()
    {
        foreach (var slot in _all) Raylib.UnloadMesh(slot.Mesh);
        _all.Clear();
        _slots.Clear();
    }

    public void Dispose() => Clear();
}
