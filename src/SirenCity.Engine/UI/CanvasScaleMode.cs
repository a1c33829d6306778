namespace SirenCity.Engine;

/// <summary>How a canvas maps its units to the window's pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The reference size fits the window whole, keeping its aspect; extra room widens the canvas on the longer side.</summary>
    ScaleWithScreen,

    /// <summary>A fixed number of pixels per unit (<see cref="Canvas.ConstantScaleFactor"/>), for layouts given in pixels or dp.</summary>
    ConstantPixelSize,
}
