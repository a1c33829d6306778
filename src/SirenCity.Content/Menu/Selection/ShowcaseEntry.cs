using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// One item a selection screen shows: its name and a line about it, three stats from 0 to 1, how it
/// is built, and the scale and offset that frame it on the turntable.
/// </summary>
public sealed record ShowcaseEntry(
    string Name,
    string Blurb,
    (string Label, float Value)[] Stats,
    Func<AssetLibrary, Transform, SceneObject> Build,
    float Scale = 1f,
    float OffsetZ = 0f,
    string UnlockText = "");
