/*
 * Names four wave shapes to choose from; an unset field reads as Sine, value zero.
 */
namespace SirenCity.Content.Sounds;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
