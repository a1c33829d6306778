using System.Globalization;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The steps the vehicle, character and gun screens share: browsing, showing one entry, locks, the save record.</summary>
internal static class SelectionLists
{
    /// <summary>The browse position moved by <paramref name="step"/>, wrapping past either end of a list of <paramref name="count"/>.</summary>
    public static int Wrap(int index, int step, int count)
    {
        if (count <= 0) return 0;
        var next = (index + step) % count;
        return next < 0 ? next + count : next;
    }

    /// <summary>Switches every display and its stats panel off, then the pair at <paramref name="index"/> on.</summary>
    public static void ShowOnly(SceneObject[] displays, SceneObject[] specs, int index)
    {
        for (var i = 0; i < displays.Length; i++)
        {
            displays[i].SetActive(false);
            if (i < specs.Length) specs[i].SetActive(false);
        }
        if (index >= 0 && index < displays.Length) displays[index].SetActive(true);
        if (index >= 0 && index < specs.Length) specs[index].SetActive(true);
    }

    /// <summary>An entry the record does not hold counts as not owned, so a short record locks rather than crashes.</summary>
    public static bool IsOwned<T>(T[]? flags, int index, Func<T, bool> owned) =>
        flags is not null && index >= 0 && index < flags.Length && owned(flags[index]);

    /// <summary>The lock panel (the parent of <paramref name="price"/>) with its text, or the select button.</summary>
    public static void ShowLock(Text price, SceneObject btnSelect, bool locked, string text)
    {
        var lockPanel = price.SceneObject.Transform.Parent?.SceneObject;
        lockPanel?.SetActive(false);
        btnSelect.SetActive(true);
        if (!locked) return;
        price.Value = text;
        lockPanel?.SetActive(true);
        btnSelect.SetActive(false);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reloads the save record into the handler and returns it. A missing or unreadable file keeps the
    /// record already held, so a screen never works on nothing.
    /// </summary>
    public static GameData Reload()
    {
        var handler = DataHandler.Instance;
        var data = SaveLoadManager.LoadData();
        if (data is not null) handler.Data = data;
        return handler.Data;
    }

    /// <summary>As <see cref="Reload"/>, where a scene may hold no save handler at all.</summary>
    public static void ReloadIfHandled()
    {
        if (GameWorld.FindFirstObjectOfType<DataHandler>() is not null) Reload();
    }

    public static void Click() => SoundManager.Instance?.PlayClickSound();
}
