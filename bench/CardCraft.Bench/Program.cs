using System.Globalization;
using BenchmarkDotNet.Running;
using CardCraft.Bench;

// --targets runs everything, prints each result against its target and writes the README's tables: the library's
// whole, the desktop's row by row (each dated). --targets-library and --desktop run a part; --rounds N after them sets
// the desktop rounds (12); --checker runs only the checker's rows, --hardening only those of saves and a codex past
// any game's size; --idle only the idle CPU row, --soak MINUTES only the memory soak, at that length (120 for the
// two-hour row, which no other run includes), each rewriting its row of the window table; --first-frame only the bare
// window and a new game's start (the first-frame rows and the others those runs give). Anything else goes to
// BenchmarkDotNet, e.g. --filter '*CraftBenchmark*'.
int rounds = args is [_, "--rounds", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : TargetRun.DefaultRounds;
switch (args.FirstOrDefault())
{
    case "--targets":
        TargetRun.Run(library: true, desktop: true, rounds);
        break;
    case "--targets-library":
        TargetRun.Run(library: true, desktop: false, rounds);
        break;
    case "--desktop":
        TargetRun.Run(library: false, desktop: true, rounds);
        break;
    case "--checker":
        TargetRow.Print(CheckerRun.Rows().ToList(), Console.Out);
        break;
    case "--hardening":
        TargetRow.Print(HardeningRun.Rows().ToList(), Console.Out);
        break;
    case "--first-frame":
        TargetRun.FirstFrame(rounds);
        break;
    case "--idle":
        IdleCpu.Report();
        break;
    case "--soak" when args is [_, var minutes]:
        MemorySoak.Report(TimeSpan.FromMinutes(double.Parse(minutes, CultureInfo.InvariantCulture)));
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        break;
}
