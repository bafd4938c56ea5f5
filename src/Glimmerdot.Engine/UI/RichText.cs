using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// Colour markup: &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt; or &lt;color=name&gt; … &lt;/color&gt;, nested.
/// Any other tag, and a closing tag with nothing open, stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>Strips the markup: the visible characters, and for each the colour it was given (null for the text's own).</summary>
    public static string Parse(string source, List<Color?> colours)
    {
        colours.Clear();
        var sb = new System.Text.StringBuilder(source.Length);
        var stack = new List<Color>();
        int i = 0;
        while (i < source.Length)
        {
            char ch = source[i];
            if (ch == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParse(tag[6..].ToString(), out var c))
                    {
                        stack.Add(c);
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                    {
                        stack.RemoveAt(stack.Count - 1);
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            colours.Add(stack.Count > 0 ? stack[^1] : null);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>The visible characters only.</summary>
    public static string Strip(string source) => Parse(source, new List<Color?>());
}
