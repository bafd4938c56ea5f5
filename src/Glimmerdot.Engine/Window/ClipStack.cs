using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Window;

/// <summary>Nested clip rectangles in whole window pixels; each one is cut by those around it.</summary>
internal sealed class ClipStack
{
    readonly Stack<(int X, int Y, int Width, int Height)> _stack = new();

    public int Depth => _stack.Count;

    /// <summary>Pushes a clip and returns the scissor box to apply.</summary>
    public (int X, int Y, int Width, int Height) Push(Rect px)
    {
        int x0 = (int)MathF.Round(px.X), y0 = (int)MathF.Round(px.Y);
        int x1 = (int)MathF.Round(px.XMax), y1 = (int)MathF.Round(px.YMax);
        if (_stack.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.Width);
            y1 = Math.Min(y1, outer.Y + outer.Height);
        }
        var box = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _stack.Push(box);
        return box;
    }

    /// <summary>Pops a clip and returns the one to restore, or null when none is left.</summary>
    public (int X, int Y, int Width, int Height)? Pop()
    {
        _stack.TryPop(out _);
        return _stack.TryPeek(out var outer) ? outer : null;
    }

    public void Clear() => _stack.Clear();
}
