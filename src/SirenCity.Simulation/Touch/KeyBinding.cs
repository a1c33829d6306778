using SirenCity.Engine;

namespace SirenCity.Simulation.Touch;

/// <summary>A key that holds a named button while it is down.</summary>
public readonly record struct KeyBinding(Key Key, string Button);
