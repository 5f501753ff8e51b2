using BenchmarkDotNet.Running;
using CardCraft.Bench;

// --targets runs everything and prints each result against its target; --targets-library and --desktop run a part,
// --checker only the checker's rows.
// Anything else goes to BenchmarkDotNet, e.g. --filter '*CraftBenchmark*' --job short.
switch (args.FirstOrDefault())
{
    case "--targets":
        TargetRun.Run(library: true, desktop: true);
        break;
    case "--targets-library":
        TargetRun.Run(library: true, desktop: false);
        break;
    case "--desktop":
        TargetRun.Run(library: false, desktop: true);
        break;
    case "--checker":
        TargetRow.Print(CheckerRun.Rows().ToList(), Console.Out);
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
