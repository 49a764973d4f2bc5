/*
 * Lets BenchmarkSwitcher choose and run this assembly's benchmarks from the arguments.
 */
using BenchmarkDotNet.Running;

namespace Tollbrisk.Benchmarks;

public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
