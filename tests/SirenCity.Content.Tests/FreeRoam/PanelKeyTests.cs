/*
 * Drives the instruction panel by key or gamepad through one continuous session: prompt, pause,
 * call, mission. The same panel serves the free-roam prompt and a mission's instructions, so the
 * test tells them apart by their effects: the prompt's OK starts the count toward the first call,
 * while CONTINUE moves currentIns on. Each step depends on the state left by the one before it.
 */
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.FreeRoam;

/// <summary>The instruction panel's way forward from the keyboard or a gamepad: the free-roam prompt's OK and a mission's CONTINUE.</summary>
public sealed class PanelKeyTests
{
    private static SceneObject Panel => FreeRoamScene.Manager.Game_Elements.Instruction_Canves;

    private static void PressForward(TestGame game, bool pad)
    {
        if (!pad)
        {
            game.Press(Key.Enter);
            return;
        }
        // Press and release each get a frame of their own, so the button is seen going down and is
        // up again for the next call.
        game.World.Input.SetGamepadButton(GamepadButton.A, true);
        game.RunFrame();
        game.World.Input.SetGamepadButton(GamepadButton.A, false);
        game.RunFrame();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_or_the_pads_A_closes_the_prompt_and_moves_a_missions_instructions_on(bool pad)
    {
        using var game = FreeRoamScene.StartWithPrompt();
        var manager = FreeRoamScene.Manager;
        Assert.True(Panel.ActiveSelf);

        // Paused, the keys belong to the pause panel: the prompt behind it stays.
        game.Press(Key.Escape);
        Assert.True(manager.Game_Elements.PausePanel.ActiveSelf);
        PressForward(game, pad);
        Assert.True(Panel.ActiveSelf, "the prompt behind the pause panel stays");
        manager.ResumeGame();
        game.RunFrame();

        PressForward(game, pad);
        Assert.False(Panel.ActiveSelf, "the prompt is closed");
        Assert.True(FreeRoamScene.HudShown);
        // The first call rings within this time only if the prompt was closed by its OK.
        game.RunSeconds(10.2);
        Assert.True(FreeRoamScene.Ringing, "closed by its OK, so the count toward the first call ran");

        // Answering and starting use the keyboard in both rows; only the panel's way forward
        // varies with the pad.
        game.Press(Key.Y);
        game.Press(Key.Enter);
        Assert.True(manager.isInMission);
        Assert.True(game.RunUntil(() => Panel.ActiveSelf && manager.currentIns >= 0, 5), "the mission's instructions are on the panel");
        // Read before the press, because the press changes it. With three entries, entry 0 moves
        // on to 1, while entry 2 is the last and closes the panel.
        var entry = manager.currentIns;
        var entries = manager.ins.Length;

        PressForward(game, pad);
        if (entry + 1 < entries) Assert.Equal(entry + 1, manager.currentIns);
        else Assert.False(Panel.ActiveSelf, "after the last entry CONTINUE closes the panel");
        Assert.True(manager.isInMission, "CONTINUE is not the prompt's OK: the mission goes on");
    }
}
