namespace Glimmerdot.Engine.UI;

/// <summary>Told of a drag that starts on it: the press, the start once the pointer has moved far enough, each move, the end.</summary>
public interface IDragHandler
{
    void OnInitializeDrag(PointerEvent e) { }
    void OnBeginDrag(PointerEvent e) { }
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e) { }
}
