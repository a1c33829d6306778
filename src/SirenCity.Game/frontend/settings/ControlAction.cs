using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// An action the player can rebind: the named button it holds, the text of the controls page, the
/// bodies it drives (two actions may share a key only when no body uses both) and its default keys.
/// </summary>
public sealed record ControlAction(string Button, string Label, ControlBodies Bodies, Key[] Defaults);
