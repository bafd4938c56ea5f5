/*
 * Holds screen names as constants; FirebaseInit.SetScreen, which takes such a name, discards it.
 */
namespace Glimmerdot.Core;

public static class AnalyticsScreen
{
    public const string MAIN = "Main";
    public const string LEVEL = "Level";
    public const string GAME_PLAY = "Game Play";
    public const string GAME_END = "Game End";
}
