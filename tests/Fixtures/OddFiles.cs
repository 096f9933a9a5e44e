using System.Diagnostics;

namespace Bladewind.Tests;

/// <summary>What a data folder can hold in place of a file: a pipe, which blocks whoever opens it, or a link to a device that never ends.</summary>
internal static class OddFiles
{
    public const string Pipe = "a pipe";
    public const string EndlessDevice = "a link to an endless device";

    /// <summary>Makes <paramref name="kind"/>, one of <see cref="Pipe"/> and <see cref="EndlessDevice"/>, at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        if (kind == Pipe)
            MakePipe(path);
        else
            LinkToEndlessDevice(path);
    }

    public static void MakePipe(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
            throw new IOException($"mkfifo {path} failed with code {mkfifo.ExitCode}");
    }

    public static void LinkToEndlessDevice(string path) => File.CreateSymbolicLink(path, "/dev/zero");
}
