namespace Glimmerdot.Engine.UI;

/// <summary>Told when the pointer that went down on it comes up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
