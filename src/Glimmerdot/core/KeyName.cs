/*
 * Holds the constant strings that tie saved values to their readers: change one and whatever was
 * saved under the old text is no longer found.
 */
namespace Glimmerdot.Core;

/// <summary>Names of preference keys. "lastLevel", "_isFirstTime" and "lockLevel" are spelled where used.</summary>
public static class KeyName
{
    public const string isFirstOpen = "isFirstOpen";
    public const string lastDailyHint = "lastDailyHint";
    public const string lastVersion = "lastVersion";
    public const string isRate = "isRate";
    public const string updateID = "updateID";
    public const string hintRemain = "hintRemain";
    /// <summary>
    /// The only value here that differs from its member's name: it starts with an underscore.
    /// </summary>
    public const string rewardAmount = "_rewardAmount";
    public const string settingVibrate = "settingVibrate";
    public const string settingSFX = "settingSFX";
    public const string settingMusic = "settingMusic";
    public const string lastLevelPlayed = "lastLevelPlayed";
}
