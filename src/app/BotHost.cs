using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>A headless host for the bot's runs: on a fresh data folder (removed afterwards), seeded, sized and stepped as the flags say.</summary>
internal sealed class BotHost : IDisposable
{
    private readonly ThrowawayDataFolder _data;

    public BotHost(CommandLine line, string purpose, bool echoLog)
    {
        _data = new ThrowawayDataFolder(purpose);
        Seed = line.Seed ?? Environment.TickCount;
        Host = new HeadlessHost(_data.Path, Seed, echoLog, frameTime: 1f / line.Fps);
        Host.SetScreenSize(line.WindowWidth, line.WindowHeight);
    }

    public HeadlessHost Host { get; }

    public int Seed { get; }

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
