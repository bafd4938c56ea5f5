using System.Collections;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Level;

namespace Glimmerdot.Play;

/// <summary>Straight into a level from the command line: the local levels ready, then the play scene.</summary>
public static class LevelLauncher
{
    /// <summary>Loads the play scene for the level; the reason when the level is not on this machine.</summary>
    public static string? Start(World world, int level)
    {
        Config.StartUpOnce();
        if (!File.Exists(Communicator.dataPath + ".code1"))
        {
            RoutineRunner.RunToEnd(PackagedLevels.ExtractImages());
            if (PackagedLevels.LastFailure is { } failure)
                return (failure.Problem == DownloadProblem.NoSpace ? "not enough space to unpack the packaged levels: " : "the packaged levels could not be unpacked: ")
                    + failure.Message;
        }
        else
        {
            Communicator.LoadCodes(".code1");
            Communicator.LoadCodes(".code2");
        }
        if (level > Config.lastLevel) return $"level {level} does not exist: the game has {Config.lastLevel} levels";
        if (!Spots.Has(level) || !Codes.Has(level) || !DownloadLevels.PicturesExist(level))
            return $"level {level} is not on this machine yet; choose it from the level select to download it";
        Communicator.level = level;
        world.LoadSceneNow("Game");
        return null;
    }
}
