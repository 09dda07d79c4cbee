using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Blackjack.Bench;

// taskset -c 3 dotnet run -c Release --project bench/Blackjack.Bench -- --filter '*'
// Every benchmark runs in this process, timed by its CPU time (see BusyMachineConfig); --iterations N
// sets how many measured iterations each takes (25 unless given).
int iterations = 25;
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--iterations" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n >= 6)
    {
        iterations = n;
        i++;
    }
    else rest.Add(args[i]);
}
if (Environment.ProcessorCount > 1)
    Console.Error.WriteLine($"// {Environment.ProcessorCount} cores usable: pin the run to one (taskset -c N) so that figures compare");
// Reports go beside the build output rather than into the folder the command was started from.
var config = BusyMachineConfig.Create(iterations).WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "BenchmarkDotNet.Artifacts"));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run([.. rest], config);
