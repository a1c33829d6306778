namespace SirenCity.Content.Levels;

/// <summary>What the air modes (the helicopter of modes 2 and 6) may hold and what they leave out.</summary>
public sealed partial class LevelValidator
{
    /// <summary>The player flies a helicopter in these modes.</summary>
    public static bool IsAirMode(int mode) => mode is 2 or 6;

    /// <summary>In the air the helicopter itself flies to the fire; on the ground the truck drives to its arrival point first.</summary>
    private void CheckTruckArrival(string field, LevelPoint? arrival)
    {
        if (!IsAirMode(modeNumber))
        {
            Point(field, arrival);
            return;
        }
        if (arrival is not null) Problem(field, "the helicopter flies to the fire itself in this mode: leave the truck's arrival out");
    }

    /// <summary>Only a helicopter holds a hover over a chased car.</summary>
    private void CheckHover(string field, HoverEntry hover)
    {
        if (!IsAirMode(modeNumber)) Problem(field, "only a helicopter hovers to stop a car: this belongs in the air modes (2 and 6)");
        Reach(field + ".distance", hover.Distance, 1f);
    }

    /// <summary>A drone pad belongs to the drone patrol, whose helicopter carries the drone.</summary>
    private void CheckDronePad(string field, LevelPoint pad)
    {
        if (modeNumber != Game.ChangePlayerMode.DroneHelicopterMode) Problem(field, "a drone pad belongs in mode 6, where the helicopter carries the drone");
        Point(field, pad);
    }
}
