using SirenCity.Content.Assets;
using SirenCity.Content.Sounds;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Levels;

/// <summary>
/// Builds the gameplay scene's level manager and every level of the shipped level files under it.
/// The caller fills what belongs to the HUD and the player rigs afterwards: the manager's
/// <see cref="LevelManager.Game_Elements"/> panels and texts, <see cref="LevelManager.Canvas"/>,
/// <see cref="LevelManager.blackScreen"/>, <see cref="LevelManager.lookArrow"/> and
/// <see cref="LevelManager.lookArrows"/>; <see cref="LevelManager.PlayerMain"/> is set by the player modes.
/// </summary>
public static class LevelContent
{
    public const int FreeMode = 4;

    /// <summary>From the shipped level files; a bad file throws with every problem in it (file, level and field).</summary>
    public static LevelManager Build(Transform? parent, AssetLibrary assets) =>
        Build(parent, assets, LevelFiles.Names.Select(name => (name, LevelFiles.Text(name))));

    /// <summary>From the given files (name and JSON text), for tests and for a designer's working copy.</summary>
    public static LevelManager Build(Transform? parent, AssetLibrary assets, IEnumerable<(string Name, string Json)> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var problems = new List<LevelProblem>();
        var read = new List<ModeFile>();
        foreach (var (name, json) in files)
        {
            if (LevelFileReader.Read(name, json, problems) is { } file) read.Add(file);
        }
        if (problems.Count > 0) throw new LevelFileException(problems);

        var managerObject = new SceneObject("LevelManager", parent);
        managerObject.AddComponent<CutSceneSkip>();
        var levelsRoot = new SceneObject("Levels", managerObject.Transform);
        var cutSceneCam = new SceneObject("CutSceneCam", managerObject.Transform);
        cutSceneCam.AddComponent<Camera>(c => c.Depth = 10f);
        cutSceneCam.SetActive(false);
        var builder = new LevelBuilder(assets) { IntroCam = cutSceneCam };
        var modes = Enumerable.Range(0, DefaultGameData.ModeCount).Select(_ => new Mode()).ToArray();
        foreach (var file in read.Where(f => f.Mode != FreeMode))
            modes[file.Mode - 1].levelData = [.. file.Levels!.Select(level => builder.Build(file.Mode, level, levelsRoot.Transform))];
        modes[FreeMode - 1].levelData = [FreeRoamBuilder.Build(builder, assets, read.FirstOrDefault(f => f.Mode == FreeMode), levelsRoot.Transform)];

        var sounds = SoundLibrary.Shared;
        var fx = managerObject.AddComponent<AudioSource>();
        var countdown = new SceneObject("CoundDownSFX", managerObject.Transform);
        countdown.AddComponent<AudioSource>(s =>
        {
            s.Clip = sounds.Get(SoundNames.Countdown);
            s.Loop = true;
            s.PlayOnAwake = true;
        });
        countdown.SetActive(false);

        return managerObject.AddComponent<LevelManager>(m =>
        {
            m.modes = modes;
            m.CutSceneCam = cutSceneCam;
            m.SFX_Elements = new SFX_Objects
            {
                FXAudioSource = fx,
                LevelCompleteSFX = sounds.Get(SoundNames.LevelComplete),
                LevelFailedSFX = sounds.Get(SoundNames.LevelFailed),
                CoundDownSFX = countdown,
            };
        });
    }
}
