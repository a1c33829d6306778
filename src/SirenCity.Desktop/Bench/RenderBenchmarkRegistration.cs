using System.Runtime.CompilerServices;

namespace SirenCity.Desktop.Bench;

/// <summary>Puts the render benchmark on the --bench list when the program starts.</summary>
internal static class RenderBenchmarkRegistration
{
    [ModuleInitializer]
    internal static void Register() => DesktopBenchmarks.Register(RenderBenchmark.Name, RenderBenchmark.Run);
}
