namespace SirenCity.Content.World;

/// <summary>What stands in a bay: a saloon in one of the traffic paints, or the police's own cars and vans.</summary>
public enum ParkedKind : byte
{
    Saloon,
    PoliceCar,
    PoliceVan,
}
