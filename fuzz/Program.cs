using Bladewind.Fuzz;
using SharpFuzz;

// Under afl-fuzz:   dotnet Bladewind.Fuzz.dll TARGET            (see fuzz/run.sh)
// One input by hand: dotnet Bladewind.Fuzz.dll TARGET FILE
if (args.Length is < 1 or > 2 || FuzzTargets.Find(args[0]) is not { } target)
{
    Console.Error.WriteLine("usage: Bladewind.Fuzz (level|prefs) [FILE]");
    return 2;
}
if (args.Length == 2)
{
    target(File.ReadAllBytes(args[1]));
    Console.WriteLine("no finding");
    return 0;
}
Fuzzer.OutOfProcess.Run(stream =>
{
    using var buffer = new MemoryStream();
    stream.CopyTo(buffer);
    target(buffer.ToArray());
});
return 0;
