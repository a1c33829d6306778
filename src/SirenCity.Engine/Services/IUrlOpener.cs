namespace SirenCity.Engine;

/// <summary>Hands a checked address to the system (browser or mail client).</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>Records addresses instead of opening them: headless runs and tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> opened = new();

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri address) => opened.Add(address);
}
