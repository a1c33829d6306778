/*
 * Holds one colour stop for Gradient to blend.
 */
namespace SirenCity.Engine;

/// <summary>
/// Time is unchecked here; Gradient clamps its copy.
/// </summary>
public readonly record struct GradientKey(float Time, ColorF Color);
