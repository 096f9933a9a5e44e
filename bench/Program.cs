using BenchmarkDotNet.Running;
using Bladewind.Bench.Navigation;

// dotnet run -c Release --project bench -- --filter '*'
// dotnet run -c Release --project bench -- navmesh FILE.obj [queries]
if (NavMeshObjTool.TryRun(args, out int exitCode))
    return exitCode;
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
