/*
 * Holds the fixed fill colours, with components from 0 to 1, that the ad-drawing classes pass to
 * the UI builder.
 */
using SirenCity.Engine;

namespace SirenCity.Services.CrossPromotion.Views;

internal static class CrossPromoColors
{
    public static readonly ColorF Backdrop = new(0.03f, 0.08f, 0.16f, 0.97f);
    public static readonly ColorF Card = new(0.16f, 0.45f, 0.95f);
    public static readonly ColorF Icon = new(0.95f, 0.30f, 0.35f);
    public static readonly ColorF Native = new(0.12f, 0.14f, 0.20f, 0.95f);
    public static readonly ColorF Install = new(0.20f, 0.72f, 0.38f);
}
