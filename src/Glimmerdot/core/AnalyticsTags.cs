/*
 * Holds analytics names as constants; FirebaseInit.LogEvent, which takes an event name, sends
 * nothing.
 */
namespace Glimmerdot.Core;

public static class AnalyticsTags
{
    public const string GAME_OVER = "game_over";
    public const string SCORE = "score";
    public const string SHARE = "share";
    public const string RATE_US = "rate_us";
    public const string DAILY_REWARD = "reward_daily";
}
