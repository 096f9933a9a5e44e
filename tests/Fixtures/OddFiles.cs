using System.Diagnostics;

namespace Bladewind.Tests;

/// <summary>What a data folder can hold in place of a file: a pipe, which blocks whoever opens it, a link to a device that never ends, or a folder.</summary>
internal static class OddFiles
{
    public const string Pipe = "a pipe";
    public const string EndlessDevice = "a link to an endless device";
    public const string Folder = "a folder";

    /// <summary>Makes <paramref name="kind"/>, one of <see cref="Pipe"/>, <see cref="EndlessDevice"/> and <see cref="Folder"/>, at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        if (kind == Pipe)
            MakePipe(path);
        else if (kind == Folder)
            Directory.CreateDirectory(path);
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
