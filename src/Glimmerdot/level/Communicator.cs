using System.Collections;
using Glimmerdot.Contracts;
using Glimmerdot.Core;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Level;

/// <summary>
/// Level storage as the rest of the game sees it: where pictures, level data and packs live, the current
/// level and the run's flags, the level data loader, the emergency wipe, and the one way between scenes.
/// The work is done in the rooms that own it: <see cref="LevelDataFiles"/> here, <see cref="SceneLoader"/>
/// on the ground floor.
/// </summary>
public sealed class Communicator : Singleton<Communicator>
{
    static readonly char Sep = Path.DirectorySeparatorChar;

    sealed class State
    {
        public string? PersistentDataPath;
        public int Level;
        public string ZipFile = "levels.zip";
        public bool IsWarmScene;
        public bool IsUpdate;
        public bool IsSharing;
        public readonly int[] Pos = ContentGeometry.Pos.ToArray();
    }

    static State S => GameRun.Current.State<State>();

    public static int level { get => S.Level; set => S.Level = value; }
    public static string zipFile { get => S.ZipFile; set => S.ZipFile = value; }
    /// <summary>Where the three code pieces go in a picture's Base64 text; fixed with the content.</summary>
    public static int[] pos => S.Pos;
    public static bool isWarmScene { get => S.IsWarmScene; set => S.IsWarmScene = value; }
    public static bool isUpdate { get => S.IsUpdate; set => S.IsUpdate = value; }
    public static bool isSharing { get => S.IsSharing; set => S.IsSharing = value; }

    public static string persistentDataPath => S.PersistentDataPath ??= Application.PersistentDataPath.TrimEnd(Sep) + Sep;
    public static string imagePath => persistentDataPath + "level" + Sep;
    public static string dataPath => persistentDataPath + "data" + Sep;
    public static string packPath => persistentDataPath + "pack" + Sep;
    public static string imagePathOld => Sep + "Images";
    public static string imagePathOld2 => Sep + "Levels";

    /// <summary>The picture folder of a level: one per hundred levels.</summary>
    public static string PictureFolder(int level) => imagePath + ContentGeometry.PictureFolder(level) + Sep;

    /// <summary>Loads ".code1" (replacing the spot list) or ".code2" (overlaying the code grids).</summary>
    public static void LoadCodes(string file) => LevelDataFiles.Load(file);

    /// <summary>The transition to another scene, as a frame task for the caller to start.</summary>
    public static IEnumerator LoadScene(Animator? transitionAnim, string sceneName) => SceneLoader.LoadScene(transitionAnim, sceneName);

    /// <summary>Wipes the stored level content and quits, so that everything is fetched again.</summary>
    public void DeleteAllLevels() => LevelDataFiles.WipeLevelsAndQuit();
}
