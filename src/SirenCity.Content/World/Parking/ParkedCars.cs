using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.World;

/// <summary>
/// The city's parked cars, one group per lot: the lot's object carries a <see cref="LoadedVehiclesHandler"/>
/// whose <c>Vehicles</c> (its cars and the trigger across its way in) stay switched off until the
/// <see cref="ParkedCarsCaller"/> asks for them as the player comes near. The lot's lamps stand from the start.
/// </summary>
public static class ParkedCars
{
    public const string RootName = "ParkedVehicles";

    public static ParkedCarsCaller Build(Transform parent, AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject(RootName, parent);
        var handlers = new List<LoadedVehiclesHandler>();
        foreach (var lot in ParkingLots.All) handlers.Add(BuildLot(root.Transform, assets, lot));
        return root.AddComponent(new ParkedCarsCaller { Handlers = handlers });
    }

    private static LoadedVehiclesHandler BuildLot(Transform parent, AssetLibrary assets, ParkingLot lot)
    {
        var area = new SceneObject(lot.Name, parent);
        area.Transform.Position = lot.Centre;
        var vehicles = new SceneObject("Vehicles", area.Transform);
        // Off before anything is put in it: nothing in the group wakes, registers or runs until asked.
        vehicles.SetActive(false);
        vehicles.AddComponent<setWheelCollider>();
        foreach (var bay in lot.Bays) ParkedCarRig.Build(assets, vehicles.Transform, bay);
        var entry = new SceneObject("CarParkEntry", vehicles.Transform);
        entry.Transform.Position = lot.EntryCentre;
        entry.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = lot.EntrySize;
        });
        entry.AddComponent<VehicalTrigger>();
        if (lot.Lamps.Count > 0)
        {
            var lamps = new SceneObject("CarParkLamps", area.Transform);
            lamps.AddComponent<LightsOn_OffScript>();
            foreach (var (foot, yaw) in lot.Lamps) StreetFurniture.Lamp(lamps.Transform, assets, foot - lot.Centre, yaw);
        }
        return area.AddComponent(new LoadedVehiclesHandler { Vehicles = vehicles });
    }
}
