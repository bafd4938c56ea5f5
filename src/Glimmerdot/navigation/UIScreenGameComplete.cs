namespace Glimmerdot.Navigation;

/// <summary>The all-levels-done panel; the base behaviour is all it needs.</summary>
public sealed class UIScreenGameComplete : UIScreen
{
}
