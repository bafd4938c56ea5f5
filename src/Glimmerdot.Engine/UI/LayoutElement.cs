using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>Marks a child that layout groups leave where it is.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; } = true;
}
