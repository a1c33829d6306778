using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Owns the default save record and holds the last loaded copy. The first handler of a run is kept
/// across scene loads and serves every scene; handlers in later scenes remove themselves. On the
/// very first run the default record becomes the save file.
/// </summary>
public sealed class DataHandler : Behaviour
{
    /// <summary>The default record as authored, and afterwards the last copy loaded from the file.</summary>
    public GameData Data;

    /// <summary>The handler of this run; found in the loaded scene when none is registered yet.</summary>
    public static DataHandler Instance =>
        KeptAcrossScenes<DataHandler>.Instance(FindInLoadedScene) ?? throw new InvalidOperationException(
            "No DataHandler in the loaded scene: every scene that reads or writes the save needs one.");

    protected override void Awake()
    {
        Log.Info("Awake called !" + SceneObject.Name);
        KeptAcrossScenes<DataHandler>.Register(this);
        SaveLoadManager.SaveDefualtData(Data);
    }

    /// <summary>
    /// Also finds a handler whose Awake has not run yet: another object's Awake in the same scene may
    /// ask for it first.
    /// </summary>
    private static DataHandler? FindInLoadedScene()
    {
        foreach (var handler in GameWorld.FindObjectsOfType<DataHandler>(includeInactive: true))
        {
            if (handler.Enabled && handler.SceneObject.ActiveInHierarchy) return handler;
        }
        return null;
    }
}
