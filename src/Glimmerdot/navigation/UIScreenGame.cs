namespace Glimmerdot.Navigation;

/// <summary>The play panel; the base behaviour is all it needs.</summary>
public sealed class UIScreenGame : UIScreen
{
}
