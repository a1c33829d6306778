namespace SirenCity.Game;

/// <summary>A lap of a track has been driven.</summary>
public delegate void TrackManagerStatus();
