namespace SirenCity.Engine;

/// <summary>
/// One graphic in drawing order, with what its parents add: the canvas it is on, the combined group
/// opacity, whether it takes the pointer, and the clip rectangle of the masks above it. Rectangles
/// are in the canvas's units.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, UiRect Rect, float Alpha, bool BlocksPointer, bool Clipped, UiRect Clip);
