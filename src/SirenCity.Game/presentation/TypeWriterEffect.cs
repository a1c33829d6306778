using System.Collections;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Types <see cref="mystring"/> into the text element of its object one character at a time, twenty
/// a second of scaled time, each time the object is shown. A pass appends to what the text shows; it
/// never replaces it, so two passes at once interleave their characters.
/// </summary>
public sealed class TypeWriterEffect : Behaviour
{
    /// <summary>Seconds between two characters.</summary>
    public const float CharacterSeconds = 0.05f;

    /// <summary>The full text to type.</summary>
    public string mystring = "";

    /// <summary>The text element of the same object, taken each time the component is enabled.</summary>
    public Text text;

    protected override void OnEnable()
    {
        text = GetComponent<Text>()!;
        if (text is null) return;
        text.Value = "";
        Log.Info("mystring: " + mystring);
        StartRoutine(AutoType());
    }

    /// <summary>One more pass of the text behind what is shown already.</summary>
    public void ShowText() => StartRoutine(AutoType());

    public IEnumerator AutoType()
    {
        // The text as it is now: a pass started later types the text of its own time.
        var typing = mystring;
        for (var i = 0; i < typing.Length; i++)
        {
            if (IsAlive(text)) text.Value += typing[i];
            yield return new WaitSeconds(CharacterSeconds);
        }
    }

    /// <summary>
    /// Puts <paramref name="value"/> on <paramref name="target"/>: typed from the start when the text
    /// carries a typewriter (at once if it is showing, else when it is next shown), plainly otherwise.
    /// </summary>
    public static void Show(Text? target, string value)
    {
        if (!IsAlive(target)) return;
        var typer = target!.GetComponent<TypeWriterEffect>();
        if (typer is null)
        {
            target.Value = value;
            return;
        }
        typer.mystring = value;
        if (!typer.IsActiveAndEnabled)
        {
            target.Value = "";
            return;
        }
        typer.StopAllRoutines();
        typer.OnEnable();
    }
}
