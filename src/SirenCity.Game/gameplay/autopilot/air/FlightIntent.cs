namespace SirenCity.Game;

/// <summary>What the helicopter pilot does at the point it flies to.</summary>
public enum FlightIntent
{
    /// <summary>Flies through it at a safe height and keeps going (a sky beam).</summary>
    Pass,

    /// <summary>Comes to a stop over it at the given height and holds there (a stopper, a fire, a roof fight).</summary>
    Hover,

    /// <summary>Comes to a stop over it and sets down on it (a pad).</summary>
    Land,

    /// <summary>Keeps over a moving target at a safe height, matching its pace (a chase).</summary>
    Follow,
}
