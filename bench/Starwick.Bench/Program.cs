using BenchmarkDotNet.Running;
using Starwick.Bench.Economy;
using Starwick.Bench.Frame;

namespace Starwick.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] == "frame")
        {
            Console.WriteLine($"headless frame: {HeadlessFrameBenchmark.Run()}");
            return 0;
        }

        if (args[0] == "economy")
        {
            BenchmarkRunner.Run<EconomyBenchmarks>(EconomyBenchmarks.Config);
            return 0;
        }

        Console.Error.WriteLine("usage: Starwick.Bench [frame|economy]");
        return 2;
    }
}
