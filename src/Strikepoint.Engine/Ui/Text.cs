using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// A label. The HUD writes <see cref="Content"/> every frame, mostly with the same value, so an equal
/// string changes nothing; the styled runs are parsed once per real change and <see cref="Version"/> tells
/// the host when its glyph layout is stale.
/// </summary>
public sealed class Text : UiBehaviour
{
    private readonly List<TextRun> _runs = [];
    private bool _runsStale = true;
    private string _content = "";
    private float _fontSize = 36f;
    private Color _color = Color.White;
    private TextAlign _alignment = TextAlign.MiddleCenter;
    private bool _bold;
    private bool _wordWrap;
    private bool _richText = true;

    /// <summary>Bumped by every change of content or style.</summary>
    public int Version { get; private set; }

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (string.Equals(_content, value, StringComparison.Ordinal)) return;
            _content = value;
            Restyle(reparse: true);
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value || !(value > 0f)) return;
            _fontSize = value;
            Restyle(reparse: true);
        }
    }

    /// <summary>Applied at draw time to runs without a colour of their own.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            Restyle(reparse: false);
        }
    }

    public TextAlign Alignment
    {
        get => _alignment;
        set
        {
            if (_alignment == value) return;
            _alignment = value;
            Restyle(reparse: false);
        }
    }

    public bool Bold
    {
        get => _bold;
        set
        {
            if (_bold == value) return;
            _bold = value;
            Restyle(reparse: true);
        }
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set
        {
            if (_wordWrap == value) return;
            _wordWrap = value;
            Restyle(reparse: false);
        }
    }

    /// <summary>Off for text the player typed, so a name like "&lt;b&gt;" shows as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            Restyle(reparse: true);
        }
    }

    /// <summary>The content split into styled runs, sizes already in canvas units and bold folded in.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsStale)
            {
                _runsStale = false;
                if (_richText) Ui.RichText.Parse(_content, _fontSize, _bold, _runs);
                else
                {
                    _runs.Clear();
                    if (_content.Length > 0) _runs.Add(new TextRun(_content, _fontSize, null, _bold));
                }
            }
            return _runs;
        }
    }

    private void Restyle(bool reparse)
    {
        Version++;
        if (reparse) _runsStale = true;
    }
}
