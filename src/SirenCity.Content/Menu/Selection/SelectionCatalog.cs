/*
 * Creates the fixed lists behind the selection screens once, in static initialisers. An entry
 * joins a name, a blurb and three labelled bar values, where 1 is a full bar, to a delegate that
 * makes the model, so creating the lists builds no models. Private helpers name the bars and, for
 * several lists, look up play data by the index or number given in the row, which must match the
 * table it points into. Gun bars are computed from play statistics; the other lists have their
 * values typed in.
 */
using System.Globalization;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// What the vehicle, officer and gun screens offer, in list order (item 1 owned from the start), with
/// the prices of the vehicles and the unlock texts of officers and guns (the levels that unlock them).
/// </summary>
public static class SelectionCatalog
{
    /// <summary>Save-file coins for vehicles 1 to 5 of a list; a won level pays 5000.</summary>
    public static readonly int[] VehiclePrices = [0, 10000, 20000, 35000, 50000];

    /// <summary>
    /// Five entries, paired by position with VehiclePrices: the third, the patrol car, costs 20000.
    /// The closing number is the showroom scale, which enlarges the small machines (1.7 for the
    /// motorbike) and shrinks the van to 0.8.
    /// </summary>
    public static IReadOnlyList<ShowcaseEntry> GroundVehicles { get; } =
    [
        new("POLICE MOTORBIKE", "Quick through traffic", Drive(0.78f, 0.92f, 0.3f), (a, p) => MotorbikeModel.Build(a, p, "Motorbike"), 1.7f),
        new("ALL-TERRAIN QUAD", "Parks, sand and stairs", Drive(0.6f, 0.85f, 0.45f), (a, p) => QuadModel.Build(a, p, "Quad"), 1.6f),
        new("PATROL CAR", "The city's workhorse", Drive(0.7f, 0.7f, 0.6f), (a, p) => CarModel.BuildPoliceCar(a, p, "PatrolCar"), 1f),
        new("INTERCEPTOR", "Built for the chase", Drive(0.95f, 0.75f, 0.55f), (a, p) => CarModel.Build(a, new Color32(34, 38, 52), police: true, p, "Interceptor"), 1f),
        new("POLICE VAN", "Heavy and hard to stop", Drive(0.55f, 0.5f, 0.95f), (a, p) => VanModel.Build(a, p, "PoliceVan"), 0.8f),
    ];

    /// <summary>The showroom's scale of every helicopter, which keeps the sizes they have in play.</summary>
    private const float HelicopterShowroomScale = 0.5f;

    /// <summary>
    /// The first argument is the index into HelicopterKind.All. The bar values are typed here and
    /// do not follow that kind's flight data, so a change there needs a matching edit here.
    /// </summary>
    public static IReadOnlyList<ShowcaseEntry> Helicopters { get; } =
    [
        Helicopter(0, "LIGHT HELICOPTER", "Nimble over the roofs", 0.7f, 0.9f, 0.35f),
        Helicopter(1, "PATROL HELICOPTER", "Eyes over the city", 0.78f, 0.78f, 0.5f),
        Helicopter(2, "TWIN-ROTOR", "Steady in the wind", 0.66f, 0.62f, 0.7f),
        Helicopter(3, "GUNSHIP", "Armoured and fast", 0.92f, 0.7f, 0.85f),
        Helicopter(4, "HEAVY LIFTER", "Carries anything", 0.56f, 0.5f, 1f),
    ];

    /// <summary>The jeep patrol's jeeps, the same models as in play (<see cref="JeepKinds"/>).</summary>
    public static IReadOnlyList<ShowcaseEntry> Jeeps { get; } =
    [
        Jeep(0, "PATROL JEEP", "Open top, roll bar, mud tyres", 0.62f, 0.8f, 0.55f),
        Jeep(1, "RANGER", "A canvas hood for the long haul", 0.68f, 0.78f, 0.6f),
        Jeep(2, "PRADO", "Hard top, spot lamps, sure-footed", 0.72f, 0.86f, 0.72f),
        Jeep(3, "DUNE RAIDER", "Light, long springs, flat out", 0.9f, 0.82f, 0.45f),
        Jeep(4, "COMMAND JEEP", "Armoured and unstoppable", 0.7f, 0.74f, 0.95f),
    ];

    /// <summary>
    /// These rows give no scale, so they take the default of ShowcaseEntry.
    /// </summary>
    public static IReadOnlyList<ShowcaseEntry> Boats { get; } =
    [
        new("PATROL BOAT", "Harbour patrol", Sail(0.66f, 0.7f, 0.6f), (a, p) => BoatModel.Build(a, p, "PatrolBoat")),
        new("JET SKI", "Tiny and very quick", Sail(0.9f, 0.95f, 0.2f), (a, p) => BoatModels.JetSki(a, p, "JetSki")),
        new("SPEEDBOAT", "Catches the smugglers", Sail(0.95f, 0.75f, 0.4f), (a, p) => BoatModels.Speedboat(a, p, "Speedboat")),
        new("COAST CUTTER", "Rides out any sea", Sail(0.7f, 0.55f, 0.9f), (a, p) => BoatModels.Cutter(a, p, "CoastCutter")),
        new("HOVERCRAFT", "Water, sand or mud", Sail(0.8f, 0.65f, 0.7f), (a, p) => BoatModels.Hovercraft(a, p, "Hovercraft")),
    ];

    /// <summary>
    /// The three numbers are aim, health and speed in that order, unlike the vehicle rows, where
    /// speed comes first.
    /// </summary>
    public static IReadOnlyList<ShowcaseEntry> Officers { get; } =
    [
        Officer(0, "PATROL OFFICER", "Knows every street", 0.6f, 0.6f, 0.6f, ""),
        Officer(1, "CITY OFFICER", "Calm under fire", 0.7f, 0.65f, 0.6f, "Win level 7 of CITY PATROL"),
        Officer(2, "TACTICAL OFFICER", "First through the door", 0.8f, 0.85f, 0.55f, "Win level 19 of CITY PATROL"),
        Officer(3, "TRAFFIC OFFICER", "Never misses a plate", 0.65f, 0.6f, 0.85f, "Win level 12 of AIR PATROL"),
        Officer(4, "HIGHWAY OFFICER", "Chases at full speed", 0.75f, 0.75f, 0.8f, "Win level 16 of SEA PATROL"),
    ];

    /// <summary>
    /// Guns are numbered from 1, while the helicopter, jeep and officer rows count from 0.
    /// </summary>
    public static IReadOnlyList<ShowcaseEntry> Guns { get; } =
    [
        Gun(1, "PISTOL", "Standard issue sidearm", ""),
        Gun(2, "REVOLVER", "Six heavy rounds", "Win level 3 of CITY PATROL"),
        Gun(3, "SMG", "A hail of bullets", "Win level 12 of CITY PATROL"),
        Gun(4, "SHOTGUN", "Clears a room", "Win level 6 of AIR PATROL"),
        Gun(5, "ASSAULT RIFLE", "Fast and accurate", "Win level 14 of AIR PATROL"),
        Gun(6, "MARKSMAN RIFLE", "One shot, one stop", "Win level 8 of SEA PATROL"),
        Gun(7, "HEAVY RIFLE", "Stops a truck", "Win level 16 of SEA PATROL"),
    ];

    private static (string, float)[] Drive(float speed, float handling, float armour) => [("SPEED", speed), ("HANDLING", handling), ("ARMOUR", armour)];

    /// <summary>The helicopter of play (<see cref="HelicopterKind"/>), in its paint and at its size beside the others.</summary>
    private static ShowcaseEntry Helicopter(int index, string name, string blurb, float speed, float agility, float armour)
    {
        // Looked up while the list is being created, so an index outside the table fails the first
        // use of this whole class, not just the one card. The model is still built only when the
        // delegate runs, from this same kind.
        var kind = HelicopterKind.All[index];
        return new(name, blurb, Fly(speed, agility, armour), (a, p) => kind.BuildModel(a, p, kind.Name), HelicopterShowroomScale, -1.5f);
    }

    /// <summary>
    /// The style is read inside the delegate, so a wrong index shows up only when that jeep is
    /// built. The model name counts from 1: index 0 gives Jeep1.
    /// </summary>
    private static ShowcaseEntry Jeep(int index, string name, string blurb, float speed, float grip, float armour) =>
        new(name, blurb, [("SPEED", speed), ("OFF-ROAD GRIP", grip), ("ARMOUR", armour)],
            (a, p) => JeepModel.Build(a, JeepKinds.Styles[index], p, "Jeep" + (index + 1)), 0.95f);

    private static (string, float)[] Fly(float speed, float agility, float armour) => [("SPEED", speed), ("AGILITY", agility), ("ARMOUR", armour)];

    /// <summary>
    /// Boats label the third bar HULL where cars, jeeps and helicopters say ARMOUR.
    /// </summary>
    private static (string, float)[] Sail(float speed, float handling, float hull) => [("SPEED", speed), ("HANDLING", handling), ("HULL", hull)];

    /// <summary>
    /// One index reads two tables, the uniform names and the figure looks, so both must keep the
    /// same officer order or a figure gets another officer's name. The name is read at once, the
    /// look only when the model is built.
    /// </summary>
    private static ShowcaseEntry Officer(int index, string name, string blurb, float aim, float health, float speed, string unlock)
    {
        var id = PoliceOfficers.Uniforms[index].Name;
        return new(name, blurb, [("AIM", aim), ("HEALTH", health), ("SPEED", speed)],
            (a, p) => HumanFigureModel.Build(a, PeopleLooks.Officers[index], p, id), 1f, 0f, unlock);
    }

    /// <summary>A gun's card: the bars and numbers are what the gun does in play (<see cref="GunStats"/>).</summary>
    private static ShowcaseEntry Gun(int number, string name, string blurb, string unlock)
    {
        // Read once, as the list is created, for both the printed numbers and the bars, so the two
        // agree.
        var stats = GunStats.Of(number);
        // Dividing by the maximum gives the best gun a full bar; the cast keeps the damage share
        // from being cut to a whole number. The invariant culture prints the fire rate with a
        // point in every locale, as in 2.5. The scale is 1 / length, which shows guns at about one
        // unit long, capped at 2.4: a length of 1.25 gives 0.8, while 0.25 would give 4 and is
        // held to 2.4.
        return new(name, blurb,
            [
                ($"DAMAGE {stats.Damage}", (float)stats.Damage / GunStats.MaxDamage),
                ($"FIRE RATE {stats.FireRate.ToString("0.#", CultureInfo.InvariantCulture)} / s", stats.FireRate / GunStats.MaxFireRate),
                ($"RANGE {stats.Range:0} m", stats.Range / GunStats.MaxRange),
            ],
            (a, p) => GunModels.Build(a, number, p), MathF.Min(2.4f, 1f / GunModels.Length(number)), -GunModels.Middle(number), unlock);
    }
}
