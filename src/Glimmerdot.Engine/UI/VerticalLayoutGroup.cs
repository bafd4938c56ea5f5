namespace Glimmerdot.Engine.UI;

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : RowLayoutGroup
{
    protected override bool AlongX => false;
}
