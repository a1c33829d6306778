using SirenCity.Engine;

namespace SirenCity.Content.Tests;

/// <summary>Presses a button of the loaded scenes by its name, as a player's click would.</summary>
internal static class SceneButtons
{
    public static void Click(string name)
    {
        var button = GameWorld.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == name);
        Assert.True(button.CanClick, $"{name} cannot be clicked now.");
        button.Click();
    }
}
