/*
 * Builds both steps of choosing a level as two sub-panels of one panel, with a single
 * LevelsHandler taking the clicks of both. BuildModeChooser makes a card per entry of
 * ModeCatalog.Modes; a card click passes the mode number to the handler, and NEXT asks it to go
 * on. BuildLevelGrid makes one set of level buttons used for whichever mode was chosen, so a
 * button knows only its level number, and PLAY calls PlayLevel. Modes and levels count from 1,
 * while the highlight arrays given to the handler count from 0.
 */
using SirenCity.Content.Behaviours;
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu;

/// <summary>
/// The level selection panel: the mode chooser (six cards, locked ones showing what opens them) and
/// the level grid of the chosen mode, with a padlock on every level not yet open.
/// </summary>
public static class LevelSelectionPanel
{
    private const float CardWidth = 340f;
    private const float CardHeight = 180f;
    private const float CardGap = 30f;
    private const float LevelWidth = 176f;
    private const float LevelHeight = 132f;
    private const float LevelGap = 24f;
    private const int LevelColumns = 5;

    /// <summary>
    /// Indexed by mode number minus one, so each mode in the catalog needs an entry here; a mode 7
    /// would run past the end.
    /// </summary>
    private static readonly ColorF[] ModeColors =
    [
        new(0.14f, 0.36f, 0.82f),
        new(0.10f, 0.52f, 0.62f),
        new(0.08f, 0.44f, 0.70f),
        new(0.48f, 0.30f, 0.74f),
        new(0.42f, 0.46f, 0.20f),
        new(0.66f, 0.28f, 0.24f),
    ];

    public static SceneObject Build(UiBuilder canvas)
    {
        var panel = canvas.Panel("levelsSelection", HudStyle.Shade);
        panel.Add<LevelsHandler>(l => l.Locked = true);
        var levels = panel.Get<LevelsHandler>();
        var chooser = panel.Panel("chapterSelection");
        // The grid starts hidden, so the mode chooser is the step seen first.
        var grid = panel.Panel("levelSelection").Inactive();
        levels.chapterSelection = chooser.Object;
        levels.levelSelection = grid.Object;
        panel.Add<OpenOnFirstSubPanel>(o =>
        {
            o.First = chooser.Object;
            o.Second = grid.Object;
        });
        BuildModeChooser(chooser, levels);
        BuildLevelGrid(grid, levels);
        MenuPromos.AddToLevelGrid(grid);
        return panel.Object;
    }

    private static void BuildModeChooser(UiBuilder chooser, LevelsHandler levels)
    {
        Heading(chooser, "SELECT MODE", "Pick where you patrol today");
        // Filled by mode number, not by catalog position, so the numbers must run from 1 to the
        // count without gaps: a missing one leaves a null highlight, and one above the count
        // throws.
        var hovers = new SceneObject[ModeCatalog.Modes.Count];
        foreach (var mode in ModeCatalog.Modes)
        {
            // Three cards to a row. Mode 5 gives (5 - 1) % 3 = 1 and (5 - 1) / 3 = 1: the middle
            // card of the second row.
            var column = (mode.Mode - 1) % 3;
            var row = (mode.Mode - 1) / 3;
            var x = (column - 1) * (CardWidth + CardGap);
            // Comes to 50 - row * 210, so the rows are centred at 50 and -160. Mode 5 from above
            // lands at x 0, y -160.
            var y = 70f - row * (CardHeight + CardGap) + CardHeight * 0.5f - 110f;
            hovers[mode.Mode - 1] = ModeCard(chooser, levels, mode, x, y);
        }
        levels.modeHovers = hovers;
        Footer(chooser, levels.BackBtn, "BACK", levels.ModeSelectionNextBtnClicked, "NEXT");
    }

    /// <summary>One mode card; returns its highlight, whose parent (the card) carries the scaling animator.</summary>
    private static SceneObject ModeCard(UiBuilder chooser, LevelsHandler levels, ModeEntry mode, float x, float y)
    {
        // The card is a bare holder for the button and its highlight, so the animator on it scales
        // both together.
        var card = chooser.Child("ModeCard" + mode.Mode).Anchor(0.5f, 0.5f).Pos(x, y).Size(CardWidth, CardHeight);
        card.Object.AddComponent<Animator>(a => a.Controller = ModeCardAnimation.Controller);
        var color = ModeColors[mode.Mode - 1];
        var button = card.Image(nameof(LevelsHandler.ModeSelection) + mode.Mode, color, HudSprites.Plate(CardWidth, CardHeight, 20f)).Stretch();
        var number = mode.Mode;
        button.Object.AddComponent<Button>(b =>
        {
            b.TargetGraphic = button.Get<Image>();
            b.OnClick.AddListener(() => levels.ModeSelection(number));
        });
        // The button's first child is its open look and its third the lock mark; the title shows either way.
        var open = button.Child("Open").Stretch();
        var disc = open.Image("NumberDisc", new ColorF(1f, 1f, 1f, 0.18f), HudSprites.Disc(56f)).Anchor(0f, 1f).Pos(20f, -18f).Size(56f, 56f)
            .With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(disc, "Number", mode.Mode.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, HudStyle.Text, bold: true).Stretch();
        HudWidgets.Label(open, "Subtitle", mode.Subtitle, HudStyle.SmallSize + 2, HudStyle.Text, TextAnchor.MiddleLeft).Anchor(0f, 0f).Pos(20f, 16f).Size(CardWidth - 40f, 30f);
        // Has to be created between Open and Lock: children are numbered in order of creation,
        // which makes Open 0, this title 1 and Lock 2. An element added before Lock would shift
        // the places that are looked up by position.
        HudWidgets.Label(button, "Title", mode.Title, HudStyle.HeadingSize, HudStyle.Text, TextAnchor.MiddleLeft, bold: true)
            .Anchor(0f, 1f).Pos(20f, -84f).Size(CardWidth - 40f, 40f);
        // Covers the whole card with a half-transparent dark plate. Its padlock and unlock text
        // lie where Open has its number disc and subtitle, so only one of the two looks should be
        // active. With RaycastTarget off, the plate does not catch clicks meant for the button
        // below.
        var lockMark = button.Image("Lock", new ColorF(0f, 0f, 0f, 0.55f), HudSprites.Plate(CardWidth, CardHeight, 20f)).Stretch()
            .With<Image>(i => i.RaycastTarget = false);
        lockMark.Image("Padlock", HudStyle.Amber, MenuSprites.Padlock(44f)).Anchor(0f, 1f).Pos(26f, -24f).Size(44f, 44f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(lockMark, "UnlockText", mode.UnlockText, HudStyle.SmallSize, HudStyle.Amber, TextAnchor.MiddleLeft, bold: true)
            .Anchor(0f, 0f).Pos(20f, 16f).Size(CardWidth - 40f, 30f);
        if (mode.OpenFromStart)
        {
            lockMark.Inactive();
        }
        else
        {
            // The scene gives a locked look; the button's own check opens it once the progress is there.
            open.Inactive();
            button.With<Button>(b => b.Interactable = false);
            // A mode that is not playable gets no ActivateModeBtn, so this builder gives it
            // nothing that could open it, and the card keeps its locked look. A playable one
            // receives the mode it depends on and the progress needed there.
            if (mode.Playable)
            {
                button.Add<ActivateModeBtn>(a =>
                {
                    a.dependedonMode = mode.DependsOn;
                    a.unlockAfter = mode.UnlockAfter;
                });
            }
        }
        // Created after the button, so the outline is drawn over it. It is a child of the card and
        // not of the button, which keeps the button's child order intact and gives the highlight
        // the animated card as its parent.
        var hover = card.Image("modeHover" + mode.Mode, HudStyle.Amber, HudSprites.Outline(CardWidth, CardHeight, 20f, 4f)).Stretch()
            .With<Image>(i => i.RaycastTarget = false);
        return hover.Inactive().Object;
    }

    private static void BuildLevelGrid(UiBuilder grid, LevelsHandler levels)
    {
        // The subtitle starts empty; its Text goes to the ModeTitleLabel, since the one grid
        // serves every mode and cannot have a fixed title.
        var label = Heading(grid, "SELECT LEVEL", "");
        grid.Add<ModeTitleLabel>(m => m.Label = label);
        var highlights = new SceneObject[ModeCatalog.LevelsPerMode];
        // Five columns take 5 * 176 + 4 * 24 = 976, centred on the panel. The first button is
        // centred at -488 + 88 = -400 and the next ones follow in steps of 200, so the last is at
        // 400. Level 7 is in column 1 of row 1, at x -200 and y 46 - 156 = -110.
        var rowWidth = LevelColumns * LevelWidth + (LevelColumns - 1) * LevelGap;
        for (var level = 1; level <= ModeCatalog.LevelsPerMode; level++)
        {
            var column = (level - 1) % LevelColumns;
            var row = (level - 1) / LevelColumns;
            var x = -rowWidth / 2f + LevelWidth / 2f + column * (LevelWidth + LevelGap);
            var y = 46f - row * (LevelHeight + LevelGap);
            highlights[level - 1] = LevelButton(grid, levels, level, x, y);
        }
        levels.levelSelectdSprite = highlights;
        // Back from the grid reopens the mode chooser with the mode still chosen.
        Footer(grid, () =>
        {
            grid.Object.SetActive(false);
            levels.ModeTypeSelectionNextBtnClicked();
        }, "BACK", levels.PlayLevel, "PLAY", backName: nameof(LevelsHandler.ModeTypeSelectionNextBtnClicked));
    }

    /// <summary>
    /// Makes one level button and returns its hidden highlight. The level arrives as a parameter,
    /// so each click listener keeps its own number; a lambda in the caller's for loop would share
    /// one variable among all the buttons.
    /// </summary>
    private static SceneObject LevelButton(UiBuilder grid, LevelsHandler levels, int level, float x, float y)
    {
        var name = nameof(LevelsHandler.OnLevelBtnClicked) + level;
        var button = grid.Image(name, HudStyle.Action, HudSprites.Plate(LevelWidth, LevelHeight, 18f)).Anchor(0.5f, 0.5f).Pos(x, y).Size(LevelWidth, LevelHeight);
        var control = button.Object.AddComponent<Button>(b =>
        {
            b.TargetGraphic = button.Get<Image>();
            b.OnClick.AddListener(() => levels.OnLevelBtnClicked(level));
        });
        // Buttons are appended in level order, so level n is at index n - 1, the same index as its
        // highlight.
        levels.LevelButtons.Add(control);
        var number = HudWidgets.Label(button, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 48, HudStyle.Text, bold: true)
            .Anchor(0.5f, 0.5f).Pos(0f, 12f).Size(LevelWidth, 60f);
        var caption = HudWidgets.Label(button, "Caption", "LEVEL", HudStyle.SmallSize, HudStyle.Muted, bold: true).Anchor(0.5f, 0f).Pos(0f, 14f).Size(LevelWidth, 26f);
        // Lies on the same spot as the number, so the two are alternatives; the padlock starts
        // hidden.
        var padlock = button.Image("Lock", HudStyle.Text, MenuSprites.Padlock(52f)).Anchor(0.5f, 0.5f).Pos(0f, 12f).Size(52f, 52f)
            .With<Image>(i => i.RaycastTarget = false).Inactive();
        // The lock mark gets both looks to switch between. An open level 7 reads LEVEL under its
        // big 7; a locked one shows the padlock in place of the number, so its caption has to say
        // LEVEL 7.
        button.Add<LevelLockMark>(m =>
        {
            m.LevelButton = control;
            m.Lock = padlock.Object;
            m.Number = number.Object;
            m.Caption = caption.Get<Text>();
            m.OpenCaption = "LEVEL";
            m.LockedCaption = "LEVEL " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        var highlight = button.Image("levelSelectdSprite" + level, HudStyle.Amber, HudSprites.Outline(LevelWidth, LevelHeight, 18f, 4f)).Stretch()
            .With<Image>(i => i.RaycastTarget = false);
        return highlight.Inactive().Object;
    }

    /// <summary>The screen's title plate under the top banner; returns the line under the title.</summary>
    private static Text Heading(UiBuilder screen, string title, string subtitle)
    {
        var plate = HudWidgets.Plate(screen, "Heading", 520f, 88f, HudStyle.Plate, 20f).Anchor(0.5f, 1f).Pos(0f, -72f);
        HudWidgets.Label(plate, "Title", title, HudStyle.HeadingSize + 4, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Pos(0f, -6f).Size(500f, 48f);
        return HudWidgets.Label(plate, "Subtitle", subtitle, HudStyle.SmallSize, HudStyle.Amber, bold: true).Anchor(0.5f, 0f).Pos(0f, 8f).Size(500f, 28f).Get<Text>();
    }

    /// <summary>
    /// Adds the bottom row with its back and forward buttons. Pass a backName when the back action
    /// is a lambda, as the level grid does, to give the button a name of its own; with null the
    /// shorter TextButton overload is used.
    /// </summary>
    private static void Footer(UiBuilder screen, Action back, string backLabel, Action forward, string forwardLabel, string? backName = null)
    {
        // As wide as three mode cards with their gaps, 3 * 370 - 30 = 1080, so the row lines up
        // with the chooser's outer edges.
        var row = screen.Child("Footer").Anchor(0.5f, 0f).Pos(0f, 28f).Size(3 * (CardWidth + CardGap) - CardGap, 64f);
        if (backName is null) HudWidgets.TextButton(row, back, backLabel, HudStyle.Neutral, 220f).Anchor(0f, 0.5f);
        else HudWidgets.TextButton(row, backName, backLabel, back, HudStyle.Neutral, 220f).Anchor(0f, 0.5f);
        HudWidgets.TextButton(row, forward, forwardLabel, HudStyle.Success, 260f).Anchor(1f, 0.5f);
    }
}
