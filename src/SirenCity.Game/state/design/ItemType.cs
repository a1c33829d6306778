namespace SirenCity.Game;

/// <summary>
/// Kinds of customisable items. The member names are part of settings keys ("Bike1",
/// "Car2_textureno3"), so they are spelled as the saved keys expect.
/// </summary>
public enum ItemType
{
    Bike = 0,
    Car = 1,
    Boat = 2,
    Truck = 3,
    Charactor = 4,
    Gun = 5,
    hele = 6,
}
