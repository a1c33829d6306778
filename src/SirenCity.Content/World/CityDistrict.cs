namespace SirenCity.Content.World;

/// <summary>What fills a city block; the builder picks buildings and props by it.</summary>
public enum CityDistrict : byte
{
    /// <summary>Low houses and small apartment blocks in the outer rows.</summary>
    Residential,

    /// <summary>Towers around the centre.</summary>
    Downtown,

    /// <summary>Warehouses and shops along the harbour strip.</summary>
    Harbourside,

    /// <summary>Sheds, yards and chimneys in the south-east corner.</summary>
    Industrial,

    FuelDepot,
    PoliceStation,
    Park,
    Market,
    CourtHouse,
    Hideout,

    /// <summary>An open car park of marked bays.</summary>
    CarPark,
}
