namespace SirenCity.Game;

/// <summary>The save record's lists of owned items, by their field names.</summary>
public enum SaveList
{
    None,
    truck,
    helicop,
    Boats,
    Trucks,
    Hele,
    Guns,
    character,
}
