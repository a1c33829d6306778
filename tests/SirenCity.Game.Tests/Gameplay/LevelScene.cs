using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Gameplay;

/// <summary>
/// A small gameplay scene (index 2) with a menu (index 1) beside it: a save handler, the level
/// manager's panels and texts named after its fields, and one mode of plain levels whose design
/// objects <see cref="Design"/> may fill.
/// </summary>
internal sealed class LevelScene
{
    public const int Gameplay = 2;
    public const int Menu = 1;

    public int Mode = 1;

    public int Level = 1;

    public int LevelCount = 10;

    /// <summary>The level the game state names at start, when it differs from the one built with a design.</summary>
    public int? StateLevel;

    /// <summary>Seconds allowed; 0 = no timer.</summary>
    public float LevelTime;

    public int Objectives = 1;

    public int UnlockLevels = 1;

    /// <summary>Started through the menu (session 1) or on its own.</summary>
    public bool FromMenu = true;

    /// <summary>Adds the current level's design objects under its level object.</summary>
    public Action<SceneObject>? Design;

    /// <summary>Adds to the level manager before the scene wakes (debug values and such).</summary>
    public Action<LevelManager>? Manager;

    public TestGame Start()
    {
        var game = new TestGame(scenes: r =>
        {
            r.Register(Menu, "Menu", _ => new SceneObject("MenuRoot"));
            r.Register(Gameplay, "Gameplay", _ => Build());
        });
        game.World.MakeCurrent();
        var state = GameManager.Instance;
        state.currentMode = Mode;
        state.CurrentLevel = StateLevel ?? Level;
        state.SessionStatus = FromMenu ? 1 : 0;
        game.Host.StartScene(Gameplay);
        return game;
    }

    public static LevelManager Manager_ => LevelManager.Instance!;

    public static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"No active object {name}.");

    /// <summary>Also finds inactive objects, which <see cref="SceneObject.Find"/> skips.</summary>
    public static SceneObject Named(string name) =>
        GameWorld.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.SceneObject.Name == name).SceneObject;

    public static GameData Saved() => SaveLoadManager.LoadData()!;

    private void Build()
    {
        new SceneObject("DataHandler").AddComponent<DataHandler>(h => h.Data = new GameData
        {
            chapters = [.. Enumerable.Range(0, 6).Select(_ => new Chapters { isUnlock = true, unlockLevels = UnlockLevels })],
        });
        var hud = new SceneObject("Hud");
        SceneObject Panel(string name)
        {
            var panel = new SceneObject(name, hud.Transform);
            panel.SetActive(false);
            return panel;
        }
        var timer = new SceneObject("Timer", hud.Transform);
        var instructions = Panel("Instruction_Canves");
        var titlePlate = new SceneObject("TitlePlate", instructions.Transform);
        var dialogues = new Game_Dialogues
        {
            LevelComplete = Panel("LevelComplete"),
            LevelFailed = Panel("LevelFailed"),
            LoadingScreen = Panel("LoadingScreen"),
            PausePanel = Panel("PausePanel"),
            Instruction_Canves = instructions,
            Timer = timer,
            Timer_Bar = new SceneObject("Timer_Bar", timer.Transform).AddComponent<Image>(),
            Timer_txt = new SceneObject("Timer_txt", timer.Transform).AddComponent<Text>(),
            Instruction_Text = new SceneObject("Instruction_Text", instructions.Transform).AddComponent<Text>(),
            Instruction_Name_Text = new SceneObject("Instruction_Name_Text", titlePlate.Transform).AddComponent<Text>(),
            skipBtn = new SceneObject("skipBtn", instructions.Transform),
        };
        var controls = new SceneObject("Controls", hud.Transform).AddComponent<CanvasGroup>();
        var countdown = new SceneObject("CoundDownSFX");
        countdown.SetActive(false);
        var levelsRoot = new SceneObject("Levels");
        var levels = new Level_Data[LevelCount];
        for (var n = 1; n <= LevelCount; n++)
        {
            var levelObject = new SceneObject("Level" + n, levelsRoot.Transform);
            levelObject.SetActive(false);
            if (n == Level) Design?.Invoke(levelObject);
            levels[n - 1] = new Level_Data
            {
                LevelObject = levelObject,
                SpawnPoint = new SceneObject("Spawn" + n, levelObject.Transform).Transform,
                Objective = Objectives,
                isTimeBased = LevelTime > 0f,
                LevelTime = LevelTime,
            };
        }
        var managerObject = new SceneObject("LevelManager");
        var fx = managerObject.AddComponent<AudioSource>();
        managerObject.AddComponent<LevelManager>(m =>
        {
            m.Canvas = [controls];
            m.Game_Elements = dialogues;
            m.SFX_Elements = new SFX_Objects
            {
                FXAudioSource = fx,
                LevelCompleteSFX = new AudioClip("complete", new float[44100]),
                LevelFailedSFX = new AudioClip("failed", new float[44100]),
                CoundDownSFX = countdown,
            };
            var modes = Enumerable.Range(0, 6).Select(_ => new Mode()).ToArray();
            modes[Mode - 1].levelData = levels;
            m.modes = modes;
            Manager?.Invoke(m);
        });
    }
}
