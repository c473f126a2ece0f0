using Strikepoint.Game.Content;

namespace Strikepoint.Game.Comfort;

/// <summary>
/// The colour-vision and comfort settings of <see cref="AccessChoices"/>, kept in the store and written the
/// moment they change; screens and the HUD follow <see cref="Version"/>. A stored value that is missing keeps
/// the default; one that is unreadable or out of range is logged and replaced by the default.
/// </summary>
public sealed class AccessSettings
{
    private readonly Engine.Storage.IStore _store;
    private readonly int[] _values = new int[AccessChoices.All.Length];

    private AccessSettings(Engine.Hosting.Game game)
    {
        _store = game.Store;
        foreach (var c in AccessChoices.All)
        {
            var v = c.Default;
            if (_store.HasKey(c.Key))
            {
                v = _store.GetInt(c.Key, int.MinValue);
                if (v < 0 || v >= c.Values.Length)
                {
                    game.Log.Write($"settings: stored {c.Key} is not one of 0 to {c.Values.Length - 1}; using {c.Default}");
                    v = c.Default;
                }
            }
            _values[(int)c.Option] = v;
        }
    }

    /// <summary>The game's one copy, made the first time it is asked for.</summary>
    public static AccessSettings Of(Engine.Hosting.Game game) => game.Features.GetOrAdd(game, static g => new AccessSettings(g));

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    public int this[AccessOption option] => _values[(int)option];

    public void Set(AccessOption option, int value)
    {
        var c = AccessChoices.Of(option);
        if (value < 0 || value >= c.Values.Length || _values[(int)option] == value) return;
        _values[(int)option] = value;
        _store.SetInt(c.Key, value);
        Version++;
    }

    /// <summary>The setting's next value, round to the first after the last.</summary>
    public void Next(AccessOption option) => Set(option, (this[option] + 1) % AccessChoices.Of(option).Values.Length);

    /// <summary>What the setting's row says now.</summary>
    public string Label(AccessOption option)
    {
        var c = AccessChoices.Of(option);
        return c.Caption + ": " + c.Values[this[option]];
    }

    public ColourVision Vision => (ColourVision)this[AccessOption.Vision];

    public CuePalette Cues => CuePalettes.For(Vision);

    /// <summary>The correction filter is asked for and there is a vision to correct for.</summary>
    public bool Correcting => this[AccessOption.Filter] == 1 && Vision != ColourVision.Off;

    public bool ReducedMotion => this[AccessOption.ReducedMotion] == 1;

    public bool Toggles(AccessOption option) => this[option] == 1;

    public bool Smoothing => this[AccessOption.Smoothing] == 1;

    public bool SoundCues => this[AccessOption.SoundCues] == 1;
}
