namespace SirenCity.Engine;

/// <summary>
/// One laid-out character: its code point, the top left of its line box relative to the top left
/// of the text's rectangle (pixels, Y down), its advance, and the run it belongs to (for its colour).
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y, float Advance, int Run, bool Bold);
