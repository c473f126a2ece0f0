using System.Runtime.CompilerServices;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// Names the game asks by are the same few string constants every frame, so each one is resolved once and
/// then found again by reference (an identity hash and one compare) instead of hashing its characters.
/// A string with the same text but another instance simply resolves once more.
/// </summary>
internal sealed class NameIdCache
{
    private const int Slots = 256;
    private readonly string?[] _names = new string?[Slots];
    private readonly int[] _ids = new int[Slots];
    private readonly Func<string, int> _resolve;

    public NameIdCache(Func<string, int> resolve) => _resolve = resolve;

    /// <summary>The id of the name, or -1 when it has none (unknown names are not kept).</summary>
    public int Get(string name)
    {
        var slot = RuntimeHelpers.GetHashCode(name) & (Slots - 1);
        for (var probe = 0; probe < Slots; probe++)
        {
            var held = _names[slot];
            if (ReferenceEquals(held, name)) return _ids[slot];
            if (held == null)
            {
                var id = _resolve(name);
                if (id >= 0)
                {
                    _names[slot] = name;
                    _ids[slot] = id;
                }
                return id;
            }
            slot = (slot + 1) & (Slots - 1);
        }
        return _resolve(name);
    }
}
