namespace Glimmerdot.Engine.UI;

/// <summary>Told when the pointer goes down and comes up on it without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
