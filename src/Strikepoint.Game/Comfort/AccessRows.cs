using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Comfort;

/// <summary>
/// The colour-vision and comfort rows of the settings: each button shows its setting's state and moves it on to
/// the next value when pressed (stored and applied at once); the preview strip shows the fight cues in the
/// chosen vision's palette. The labels follow a change made anywhere.
/// </summary>
public sealed class AccessRows : Behaviour
{
    /// <summary>One label per setting, in the order of <see cref="AccessOption"/>.</summary>
    public Text[] Labels = [];

    /// <summary>The preview strip's swatches, in the order of <see cref="CuePalettes.Preview"/>.</summary>
    public Image[] Swatches = [];

    private int _seen = -1;
    private AccessSettings? _settings;

    private AccessSettings Settings => _settings ??= AccessSettings.Of(Game);

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Settings.Version != _seen) Refresh();
    }

    /// <summary>Bound to a row's button.</summary>
    public void Next(AccessOption option)
    {
        Settings.Next(option);
        Refresh();
    }

    private void Refresh()
    {
        var s = Settings;
        _seen = s.Version;
        for (var i = 0; i < Labels.Length; i++) Labels[i].Content = s.Label((AccessOption)i);
        var preview = CuePalettes.Preview(s.Cues);
        for (var i = 0; i < Swatches.Length && i < preview.Length; i++) Swatches[i].Color = preview[i].Colour;
    }
}
