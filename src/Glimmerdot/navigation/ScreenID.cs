namespace Glimmerdot.Navigation;

/// <summary>The full-screen panels a scene can switch between.</summary>
public enum ScreenID
{
    Main = 0,
    Level = 1,
    Game = 2,
    GameComplete = 3,
}
