namespace Glimmerdot.Engine;

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : RowLayoutGroup
{
    protected override bool AlongX => false;
}
