/*
 * Passes the command-line arguments to BenchmarkDotNet's switcher, which selects among this
 * assembly's benchmarks.
 */
using BenchmarkDotNet.Running;

namespace Tenwave.Benchmarks;

public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
