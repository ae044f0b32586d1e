using System.Numerics;
using BenchmarkDotNet.Attributes;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Bench;

/// <summary>
/// A frame of an interface of 200 widgets (texts, images, sliced buttons with labels), half of
/// them animating (spins, pulses, bobs), against a frame with an empty canvas. Each frame
/// steps the host at 120 Hz, so the animations move, and builds the widget draw list; the
/// build alone is measured too. Once warm neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class WidgetDrawListBenchmarks
{
    private const float Step = 1f / 120f;

    private readonly WidgetDrawListBuilder builder = new();
    private GameHost empty = null!;
    private GameHost busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = Canvas(out _);
        busy = Canvas(out var root);
        Fill(root);
        busy.RunFrames(240, Step);
        builder.Build(busy);
        empty.RunFrames(240, Step);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public WidgetDrawList EmptyCanvasFrame()
    {
        empty.Step(Step);
        return builder.Build(empty);
    }

    [Benchmark]
    public WidgetDrawList TwoHundredWidgetsFrame()
    {
        busy.Step(Step);
        return builder.Build(busy);
    }

    [Benchmark]
    public WidgetDrawList TwoHundredWidgetsBuildOnly() => builder.Build(busy);

    private static GameHost Canvas(out Platform.Scenes.Transform root)
    {
        var host = new GameHost();
        host.System<WidgetSystem>().SetViewport(1080, 1920);
        root = WidgetFactory.CreateCanvas(host.Scenes.ActiveScene).Transform;
        return host;
    }

    /// <summary>Rows of eight: a label, an icon, and a button with a label of its own, over and over, 200 widgets in all; every second one animates.</summary>
    private static void Fill(Platform.Scenes.Transform root)
    {
        var count = 0;
        var placed = 0;
        for (var row = 0; count < 200; row++)
        {
            for (var column = 0; column < 8 && count < 200; column++, placed++)
            {
                var at = new Vector2(70f + (column * 130f), -60f - (row * 90f));
                var widget = (placed % 3) switch
                {
                    0 => WidgetFactory.CreateText(root, $"Text {count}", $"LEVEL {count}", 32f).SceneObject,
                    1 => WidgetFactory.CreateImage(root, $"Icon {count}", Icons.All[count % Icons.All.Count]).SceneObject,
                    _ => Button(root, count),
                };
                count += widget.GetComponent<Button>() is null ? 1 : 2;
                widget.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(120f, 80f), at, new Vector2(0.5f, 0.5f));
                if (count % 2 == 0)
                {
                    widget.AddComponent(Animation(count));
                }
            }
        }
    }

    private static Platform.Scenes.SceneObject Button(Platform.Scenes.Transform root, int index)
    {
        var button = WidgetFactory.CreateButton(root, $"Button {index}", UiSprites.ButtonGreen, scriptName: $"button-{index}");
        WidgetFactory.CreateText(button.Transform, "Label", "PLAY", 30f).RectTransform.Stretch(8f);
        return button.SceneObject;
    }

    private static UIAnimations Animation(int index) => (index / 2 % 3) switch
    {
        0 => new UIAnimations { isAutoRotating = true },
        1 => new UIAnimations { isScalingUpAndDown = true, scaleUpBigDur = 0.4f, scaleDownToDesiredScaleDur = 0.4f },
        _ => new UIAnimations { isMovingUpAndDownAtStart = true },
    };
}
