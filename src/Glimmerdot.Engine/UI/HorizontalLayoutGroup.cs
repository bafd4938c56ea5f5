namespace Glimmerdot.Engine.UI;

/// <summary>Children side by side, left to right (hearts, star slots).</summary>
public sealed class HorizontalLayoutGroup : RowLayoutGroup
{
    protected override bool AlongX => true;
}
