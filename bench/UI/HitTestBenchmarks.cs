using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.UI;

/// <summary>
/// Pointer hit testing over 500 elements (50 panels of 9 buttons with captions), at a point covered only by the
/// first panel, so the search walks nearly the whole list. Each test lays the canvas out afresh, as an event does.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class HitTestBenchmarks
{
    private World _world = null!;
    private EventSystem _events = null!;
    private readonly List<UiDrawItem> _items = new();
    private Vector2 _point;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        World.Current = _world;
        _world.Scenes.Register("Bench", Build);
        _world.Scenes.Load("Bench");
        _world.RunFrame(1f / 60f);
        _events = _world.Input.EventSystem;
        _point = new Vector2(155f, 1345f);
    }

    private static void Build()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        int elements = 1;
        for (int p = 0; p < 50; p++)
        {
            RectTransform panel = Element(canvasObject.Transform, "panel" + p, new Vector2(300, 300), new Vector2(p * 10 - 240, p * 10 - 240));
            panel.SceneObject.AddComponent<Image>();
            elements++;
            for (int b = 0; b < 9 && elements < 500; b++)
            {
                RectTransform button = Element(panel.Transform, "button", new Vector2(80, 80), new Vector2(b % 3 * 90 - 90, b / 3 * 90 - 90));
                button.SceneObject.AddComponent<Image>();
                button.SceneObject.AddComponent<Button>();
                elements++;
            }
        }
    }

    private static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 offset)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>One pointer event's hit test: lay out 500 elements, then search them front to back.</summary>
    [Benchmark]
    public SceneObject? HitTest() => _events.Raycast(_point);

    /// <summary>The window's per-frame draw list of the same canvas, for comparison.</summary>
    [Benchmark]
    public int DrawList()
    {
        _items.Clear();
        _events.CollectDrawItems(_items);
        return _items.Count;
    }
}
