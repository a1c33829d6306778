namespace SirenCity.Game;

/// <summary>What the selection screens remember for the whole run: the vehicle and the character on show.</summary>
internal sealed class SelectionSession
{
    public int VehicleNumber = 1;

    public int CharacterNumber = 1;

    public static SelectionSession OfThisRun => PerHost<SelectionSession>.GetOrCreate(static () => new SelectionSession());
}
