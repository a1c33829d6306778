using System.Runtime.CompilerServices;

namespace SirenCity.Desktop.Bench;

/// <summary>Puts the gameplay benchmark on the --bench list when the program starts.</summary>
internal static class GameplayBenchmarkRegistration
{
    [ModuleInitializer]
    internal static void Register() => DesktopBenchmarks.Register(GameplayBenchmark.Name, GameplayBenchmark.Run, GameplayBenchmark.NeedsWindow);
}
