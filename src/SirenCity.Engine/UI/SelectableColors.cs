/*
 * Maps a control's state to a tint, which Selectable.ShowState looks up through For and assigns to
 * its target graphic.
 */
namespace SirenCity.Engine;

/// <summary>The tints a control multiplies into its graphic in each state.</summary>
public readonly record struct SelectableColors(ColorF Normal, ColorF Highlighted, ColorF Pressed, ColorF Disabled)
{
    /// <summary>
    /// Disabled shares Pressed's 0.78 grey and differs only in its 0.5 alpha.
    /// </summary>
    public static readonly SelectableColors Default = new(
        ColorF.White,
        new ColorF(0.96f, 0.96f, 0.96f),
        new ColorF(0.78f, 0.78f, 0.78f),
        new ColorF(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// Normal and undefined enum values take the fallback arm, so the lookup never throws.
    /// </summary>
    public ColorF For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
