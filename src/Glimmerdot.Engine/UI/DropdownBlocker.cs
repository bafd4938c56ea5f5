using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>The invisible sheet under an open drop-down list: a press on it closes the list.</summary>
internal sealed class DropdownBlocker : Component, IPointerDownHandler
{
    public Dropdown? Owner { get; set; }

    public void OnPointerDown(PointerEvent e) => Owner?.Hide();
}
