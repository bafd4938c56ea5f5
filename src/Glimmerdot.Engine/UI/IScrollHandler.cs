namespace Glimmerdot.Engine;

/// <summary>Told of wheel movement over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
