using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The vehicle screen's way on to the officers and guns: takes the vehicle on show as the choice,
/// remembered as the select button remembers it, and opens character selection, whose gun screen
/// then starts the level.
/// </summary>
public sealed class OfficerRoute : Behaviour
{
    public void ChooseOfficer()
    {
        SoundManager.Instance?.PlayClickSound();
        var vehicle = BikeSelectionHandler.vehcileNumber;
        var mode = GameManager.Instance.currentMode;
        if (mode == 1) PreferenceKeys.LastBike.Write(vehicle);
        else if (mode == 2) PreferenceKeys.LastCar.Write(vehicle);
        else if (mode == ChangePlayerMode.DroneHelicopterMode) PreferenceKeys.LastHele.Write(vehicle);
        GameManager.Instance.CurrentBike = vehicle;
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.vehicalSelection, panels.charactorSelection);
    }
}
