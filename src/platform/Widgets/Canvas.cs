using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// The root of an interface: the widgets under it are laid out against its reference size
/// (a portrait phone's 1080 x 1920) and the whole is scaled to the viewport so that the
/// reference box fits it whole; the canvas's own box grows along the longer side, so
/// widgets anchored to an edge stay on that edge, but no wider than <see cref="WidestAspect"/>:
/// in a landscape window the interface keeps a portrait column in the middle while the stage
/// behind it fills the window. Its world space is the viewport's pixels from the bottom left.
/// </summary>
public sealed class Canvas : Component
{
    [field: CloneField]
    public float ReferenceWidth { get; set; } = 1080f;

    [field: CloneField]
    public float ReferenceHeight { get; set; } = 1920f;

    /// <summary>The widest the canvas's box grows, as width over height: a tablet's 3:4 by default.</summary>
    [field: CloneField]
    public float WidestAspect { get; set; } = 0.75f;

    /// <summary>Canvases with a higher order are drawn later, on top, and get the pointer first.</summary>
    [field: CloneField]
    public int SortingOrder { get; set; }

    /// <summary>Viewport pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var viewport = Viewport;
            return MathF.Min(viewport.X / ReferenceWidth, viewport.Y / ReferenceHeight);
        }
    }

    private Vector2 Viewport => SceneObject.Host is { } host ? host.System<WidgetSystem>().Viewport : new Vector2(ReferenceWidth, ReferenceHeight);

    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        Fit();
    }

    protected override void OnEnable() => Host.System<WidgetSystem>().Add(this);

    protected override void OnDisable() => Host.System<WidgetSystem>().Remove(this);

    /// <summary>The canvas's box in reference units and where its centre sits in the viewport.</summary>
    internal (Vector2 Size, Vector2 Offset) RootPlacement()
    {
        var viewport = Viewport;
        var size = viewport / ScaleFactor;
        return (size with { X = MathF.Min(size.X, size.Y * WidestAspect) }, viewport / 2f);
    }

    /// <summary>How far the viewport reaches past each side of the canvas's box, in its units: 0 unless the window is wider than the box.</summary>
    internal float SideBleed => MathF.Max(0f, ((Viewport.X / ScaleFactor) - RootPlacement().Size.X) / 2f);

    /// <summary>Scales the canvas to the viewport; the layout pass calls it, so a resized window needs nothing else.</summary>
    internal void Fit()
    {
        var scale = ScaleFactor;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.LocalPosition = Vector3.Zero;
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = RootPlacement().Size;
        }
    }
}
