namespace Glimmerdot.Engine.UI;

/// <summary>A component that places or sizes rects before drawing (layout groups).</summary>
internal interface ILayoutController
{
    void ApplyLayout();
}
