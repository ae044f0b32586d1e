using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// The host's interface: the canvases that are up, the viewport they are fitted to, the font
/// that measures their texts, and the routing of the pointer to their widgets. It steps right
/// after the pointer, before any Update, so that a press a widget takes is marked taken
/// before the stage looks at it. Reach it with <c>host.System&lt;WidgetSystem&gt;()</c>.
/// </summary>
public sealed class WidgetSystem : HostSystem
{
    public const int DefaultViewportWidth = 540;
    public const int DefaultViewportHeight = 960;

    private readonly List<Canvas> canvases = [];
    private readonly WidgetLayout layout = new();
    private readonly PointerRouter router = new();
    private ITextMeasurer textMeasurer = HeadlessTextMeasurer.Instance;

    public WidgetSystem(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.Input + 10;

    /// <summary>The size in pixels of the picture the canvases are drawn on; the desktop sets it from the window.</summary>
    public Vector2 Viewport { get; private set; } = new(DefaultViewportWidth, DefaultViewportHeight);

    /// <summary>The font texts are laid out with; the desktop puts the one it draws with here before the first scene.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void SetViewport(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A viewport of {width} x {height} pixels has no area.");
        }
        Viewport = new Vector2(width, height);
    }

    /// <summary>Lays out every shown widget as things stand now.</summary>
    public WidgetLayout Layout()
    {
        layout.Build(canvases, Viewport.Y);
        return layout;
    }

    /// <summary>The shown widget that carries this script name, or -1; a name shown twice is a fault of ours and is refused.</summary>
    public int FindShown(string scriptName)
    {
        var found = -1;
        var nodes = layout.Nodes;
        for (var i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].Rect.ScriptName == scriptName)
            {
                if (found >= 0)
                {
                    throw new InvalidOperationException($"Two shown widgets are named '{scriptName}'.");
                }
                found = i;
            }
        }
        return found;
    }

    public override void Update()
    {
        if (Host.HasSystem<PointerInput>())
        {
            router.Route(Host.System<PointerInput>(), Layout());
        }
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);
}
