using BenchmarkDotNet.Running;

namespace SirenCity.Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench/SirenCity.Bench -- --filter '*Frame*'.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
