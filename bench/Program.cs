using BenchmarkDotNet.Running;
using Bladewind.Bench.Navigation;
using Bladewind.Bench.Storage;

// dotnet run -c Release --project bench -- --filter '*'
// dotnet run -c Release --project bench -- navmesh FILE.obj [queries]
// dotnet run -c Release --project bench -- navmesh-shared [runs]
// bash bench/Storage/kill-test.sh [KILLS]
if (NavMeshObjTool.TryRun(args, out int exitCode) || SharedMeshComparison.TryRun(args, out exitCode) || PrefsKillTool.TryRun(args, out exitCode))
    return exitCode;
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
