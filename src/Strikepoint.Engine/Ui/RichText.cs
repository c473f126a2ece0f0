using System.Globalization;
using System.Text;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// Splits marked-up text into styled runs. Understands &lt;b&gt;, &lt;size=N&gt; (N or N%) and
/// &lt;color=#RRGGBB|#RRGGBBAA|name&gt; with their closing tags. Anything else that looks like a tag, a
/// closing tag with nothing open, or a tag with a bad value is shown as typed; parsing never throws.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<TextRun> Parse(string? text, float baseSize = 1f)
    {
        var runs = new List<TextRun>();
        Parse(text, baseSize, false, runs);
        return runs;
    }

    /// <summary>Parses into a caller-owned list (cleared first).</summary>
    public static void Parse(string? text, float baseSize, bool baseBold, List<TextRun> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (text.IndexOf('<') < 0)
        {
            into.Add(new TextRun(text, baseSize, null, baseBold));
            return;
        }
        new Parser(baseSize, baseBold, into).Run(text);
    }

    private sealed class Parser(float baseSize, bool baseBold, List<TextRun> runs)
    {
        // Each kind of tag has its own stack, so crossed tags like <b><color=red>x</b>y</color> still pair up.
        private readonly List<float> _sizes = [];
        private readonly List<Color> _colors = [];
        private readonly StringBuilder _pending = new();
        private int _boldDepth;

        private float Size => _sizes.Count > 0 ? _sizes[^1] : baseSize;

        public void Run(string text)
        {
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c != '<')
                {
                    _pending.Append(c);
                    i++;
                    continue;
                }
                var close = text.IndexOf('>', i + 1);
                if (close < 0)
                {
                    _pending.Append(text, i, text.Length - i);
                    break;
                }
                if (TryApply(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
                // Not a tag after all: show the '<' and go on right after it, since a real tag may follow.
                _pending.Append('<');
                i++;
            }
            Flush();
        }

        private bool TryApply(ReadOnlySpan<char> body)
        {
            if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                _boldDepth++;
                return true;
            }
            if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                if (_boldDepth == 0) return false;
                Flush();
                _boldDepth--;
                return true;
            }
            if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(_sizes);
            if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(_colors);

            if (TryValue(body, "size", out var sizeText))
            {
                if (!TryParseSize(sizeText, Size, out var size)) return false;
                Flush();
                _sizes.Add(size);
                return true;
            }
            if (TryValue(body, "color", out var colorText))
            {
                if (colorText.IsWhiteSpace()) return false;
                var color = Color.Parse(colorText.ToString());
                if (color == null) return false;
                Flush();
                _colors.Add(color.Value);
                return true;
            }
            return false;
        }

        private bool Pop<T>(List<T> stack)
        {
            if (stack.Count == 0) return false;
            Flush();
            stack.RemoveAt(stack.Count - 1);
            return true;
        }

        private void Flush()
        {
            if (_pending.Length == 0) return;
            var run = new TextRun(_pending.ToString(), Size, _colors.Count > 0 ? _colors[^1] : null, baseBold || _boldDepth > 0);
            _pending.Clear();
            // Tags that open and close around nothing leave equal neighbours; keep them as one run.
            if (runs.Count > 0 && SameStyle(runs[^1], run)) runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }
    }

    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (body.Length <= name.Length || body[name.Length] != '=' || !body[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase))
            return false;
        value = body[(name.Length + 1)..];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        return true;
    }

    private static bool TryParseSize(ReadOnlySpan<char> text, float currentSize, out float size)
    {
        size = 0f;
        var percent = text.Length > 0 && text[^1] == '%';
        if (percent) text = text[..^1];
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)) return false;
        size = percent ? currentSize * value / 100f : value;
        return size > 0f && float.IsFinite(size);
    }

    private static bool SameStyle(TextRun a, TextRun b) => a.Size == b.Size && a.Color == b.Color && a.Bold == b.Bold;
}
