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
    private readonly List<WidgetGhost> ghosts = [];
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

    internal IReadOnlyList<WidgetGhost> Ghosts => ghosts;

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

    /// <summary>
    /// Keeps drawing what <paramref name="root"/> showed in the last layout for <paramref name="seconds"/>
    /// of real time, fading, and with the part under <paramref name="shrinking"/> growing smaller about
    /// its centre: called as a panel closes, so it seems to go while it is already gone.
    /// </summary>
    public void FadeOut(RectTransform root, RectTransform shrinking, float seconds)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(shrinking);
        var nodes = layout.Nodes;
        var rootIndex = IndexOf(nodes, root);
        var shrinkIndex = IndexOf(nodes, shrinking);
        if (rootIndex < 0 || seconds <= 0f)
        {
            return;
        }
        var kept = new List<WidgetNode>();
        var shrinks = new List<bool>();
        for (var i = rootIndex; i < nodes.Length && layout.IsWithin(i, rootIndex); i++)
        {
            kept.Add(nodes[i]);
            shrinks.Add(shrinkIndex >= 0 && layout.IsWithin(i, shrinkIndex));
        }
        var centre = shrinkIndex >= 0 ? nodes[shrinkIndex].ViewportCentre : nodes[rootIndex].ViewportCentre;
        ghosts.Add(new WidgetGhost([.. kept], [.. shrinks], centre, seconds));
    }

    public override void Update()
    {
        if (ghosts.Count > 0)
        {
            foreach (var ghost in ghosts)
            {
                ghost.Age(Host.Time.UnscaledDeltaTime);
            }
            ghosts.RemoveAll(static ghost => ghost.IsDone);
        }
        if (Host.HasSystem<PointerInput>())
        {
            router.Route(Host.System<PointerInput>(), Layout());
        }
    }

    private static int IndexOf(ReadOnlySpan<WidgetNode> nodes, RectTransform rect)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].Rect == rect)
            {
                return i;
            }
        }
        return -1;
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
