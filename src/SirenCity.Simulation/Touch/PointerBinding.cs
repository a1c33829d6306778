namespace SirenCity.Simulation.Touch;

/// <summary>A mouse button (0 left, 1 right, 2 middle) that holds a named button while it is down, unless it went down on the UI.</summary>
public readonly record struct PointerBinding(int PointerButton, string Button);
