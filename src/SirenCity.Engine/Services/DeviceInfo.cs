namespace SirenCity.Engine;

/// <summary>Hardware strings, quality levels and the low-memory notification.</summary>
public sealed class DeviceInfo
{
    public string ProcessorType { get; set; } = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();

    public int ProcessorCount { get; set; } = Environment.ProcessorCount;

    public int SystemMemoryMb { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public string GraphicsDeviceName { get; set; } = "None (headless)";

    public int GraphicsMemoryMb { get; set; }

    public IReadOnlyList<string> QualityLevelNames { get; set; } = ["Low", "Medium", "High"];

    public int QualityLevel { get; set; } = 2;

    public event Action? LowMemory;

    /// <summary>Raises the low-memory warning (the platform, or a test).</summary>
    public void RaiseLowMemory() => LowMemory?.Invoke();
}
