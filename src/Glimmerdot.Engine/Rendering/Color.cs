/*
 * Holds a colour as four floats and builds one from bytes, from text or by arithmetic on other
 * colours. Text goes through TryParse, which looks for a name first, then packs hex digits into
 * one RGBA integer and hands its bytes to FromBytes. Hex takes the same path but throws where
 * TryParse returns false. Nothing clamps the components, so arithmetic can leave 0..1.
 */
namespace Glimmerdot.Engine.Rendering;

/// <summary>RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA", or one of a few colour names.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Set before any check, so a failed parse hands back white.
        color = White;
        text = text.Trim().Trim('"', '\'');
        switch (text.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = new Color(0, 0.5f, 0); return true;
            case "blue": color = new Color(0, 0, 1); return true;
            case "yellow": color = new Color(1, 0.92f, 0.016f); return true;
            case "orange": color = new Color(1, 0.647f, 0); return true;
            case "grey" or "gray": color = new Color(0.5f, 0.5f, 0.5f); return true;
            case "cyan": color = new Color(0, 1, 1); return true;
            case "magenta": color = new Color(1, 0, 1); return true;
        }
        if (text.Length < 4 || text[0] != '#') return false;
        var hex = text[1..];
        // Doubles each digit of the short form: "#1AF" becomes "11AAFF".
        if (hex.Length == 3) hex = string.Concat(hex.Select(c => $"{c}{c}"));
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        // Six digits carry no alpha, so an opaque byte is appended: 1B1F3A becomes 1B1F3AFF,
        // matching the eight-digit layout.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color Hex(string text) => TryParse(text, out var c) ? c : throw new FormatException($"not a colour: {text}");

    public Color WithAlpha(float a) => this with { A = a };
    public Color Scale(float k) => new(R * k, G * k, B * k, A);
    /// <summary>
    /// t is not limited: 0 gives a, 1 gives b, and values outside extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
