/*
 * Breaks a string into measured lines and single-colour runs, which Text reads to draw, size
 * itself and place the caret. Update is the way in: when an input differs it refreshes Plain and
 * the measuring function, then Build splits at newlines, wraps each paragraph and cuts the lines
 * into runs. Line starts, colours and caret indexes all count characters in Plain, not in the
 * marked-up source. Lines, MaxWidth and CaretAt describe the latest Update, so call it before
 * reading them.
 */
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.UI;

/// <summary>Lines of a text broken to a width, each split into runs of one colour; kept until an input changes.</summary>
internal sealed class TextLayout
{
    internal readonly record struct Run(string Text, float X, Color? Color);

    internal sealed class Line
    {
        public int Start;
        public int Length;
        public float Width;
        public readonly List<Run> Runs = new();
    }

    readonly List<Line> _lines = new();
    /// <summary>
    /// Indexed by position in Plain; a position past its end counts as no colour, so it stays empty
    /// without markup.
    /// </summary>
    readonly List<Color?> _colours = new();
    string? _source;
    bool _rich;
    float _size = -1, _width = -1, _scale = -1;
    bool _wrap;
    Func<string, float>? _measure;

    public IReadOnlyList<Line> Lines => _lines;
    public string Plain { get; private set; } = "";
    public float MaxWidth { get; private set; }
    public float FontSize => _size;

    /// <summary>Lays the text out unless nothing that matters changed; widths are in canvas units.</summary>
    public void Update(string source, bool rich, float size, float width, bool wrap, float scale, IRenderBackend backend)
    {
        // Strings are compared by reference, which is cheap; an equal string in another object
        // only costs a relayout.
        if (ReferenceEquals(source, _source) && rich == _rich && size == _size && width == _width && wrap == _wrap && scale == _scale) return;
        if (!ReferenceEquals(source, _source) || rich != _rich)
        {
            Plain = rich ? RichText.Parse(source, _colours) : source;
            if (!rich) _colours.Clear();
        }
        _source = source; _rich = rich; _size = size; _width = width; _wrap = wrap; _scale = scale;
        // Measures at pixel size and divides back to canvas units: size 20 at scale 2 measures at
        // 40, and 100 pixels become 50 units.
        _measure = Measurer(backend, size * scale, scale);
        Build();
    }

    // Kept out of Update so its closure is made only on a relayout, not on every call.
    static Func<string, float> Measurer(IRenderBackend backend, float px, float scale) =>
        s => s.Length == 0 ? 0 : backend.MeasureText(s, px).X / scale;

    public float Measure(string s) => _measure?.Invoke(s) ?? 0;

    void Build()
    {
        _lines.Clear();
        MaxWidth = 0;
        var text = Plain;
        int p = 0;
        // Runs at least once, so empty text still has one empty line, and "a\n" gives two.
        while (true)
        {
            int nl = text.IndexOf('\n', p);
            int end = nl < 0 ? text.Length : nl;
            BreakParagraph(p, end);
            if (nl < 0) break;
            p = nl + 1;
        }
        foreach (var line in _lines) SplitRuns(line);
    }

    void BreakParagraph(int start, int end)
    {
        var text = Plain;
        if (!_wrap || _width <= 0 || start == end) { AddLine(start, end - start); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            int best = -1, j = lineStart;
            // Tries longer and longer stretches ending at a space or the paragraph's end, keeping
            // the last that fits. With room for five equal characters, "aa bb cc" tries ends 2, 5
            // and 8 and breaks at 5.
            while (true)
            {
                int space = text.IndexOf(' ', j, end - j);
                int k = space < 0 ? end : space;
                if (k > lineStart && Measure(text.Substring(lineStart, k - lineStart)) <= _width) best = k;
                else if (k > lineStart) break;
                if (k == end) break;
                j = k + 1;
            }
            if (best < 0)
            {
                // One word wider than the line: break it between characters.
                int n = 1;
                while (lineStart + n < end && Measure(text.Substring(lineStart, n + 1)) <= _width) n++;
                // At least one character is taken, so a width below one glyph still moves forward
                // and the loop ends.
                best = lineStart + n;
            }
            AddLine(lineStart, best - lineStart);
            // Spaces at a break belong to no line.
            lineStart = best;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    void AddLine(int start, int length)
    {
        var line = new Line { Start = start, Length = length };
        line.Width = Measure(Plain.Substring(start, length));
        MaxWidth = MathF.Max(MaxWidth, line.Width);
        _lines.Add(line);
    }

    void SplitRuns(Line line)
    {
        int end = line.Start + line.Length;
        int i = line.Start;
        while (i < end)
        {
            var colour = _colours.Count > i ? _colours[i] : null;
            int j = i + 1;
            while (j < end && (_colours.Count > j ? _colours[j] : null) == colour) j++;
            float x = i == line.Start ? 0 : Measure(Plain.Substring(line.Start, i - line.Start));
            line.Runs.Add(new Run(Plain.Substring(i, j - i), x, colour));
            i = j;
        }
    }

    /// <summary>Line index and x offset of a caret before the character at the index.</summary>
    public (int Line, float X) CaretAt(int index)
    {
        if (_lines.Count == 0) return (0, 0);
        index = Math.Clamp(index, 0, Plain.Length);
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            bool last = l == _lines.Count - 1;
            int next = last ? int.MaxValue : _lines[l + 1].Start;
            if (index < next || last)
            {
                int n = Math.Clamp(index - line.Start, 0, line.Length);
                return (l, n == 0 ? 0 : Measure(Plain.Substring(line.Start, n)));
            }
        }
        return (_lines.Count - 1, _lines[^1].Width);
    }
}
