namespace Glimmerdot.Engine.UI;

/// <summary>Told when the pointer goes down on it (or on a graphic below it with no nearer handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
