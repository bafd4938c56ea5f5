namespace Glimmerdot.Engine.UI;

/// <summary>Told of wheel movement over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
