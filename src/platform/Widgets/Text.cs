using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Widgets;

/// <summary>A widget that shows a text in its box, in the system's bold interface font.</summary>
public sealed class Text : Graphic
{
    [CloneField]
    private string content = string.Empty;
    private TextLayout? layout;

    public string Content
    {
        get => content;
        set => content = value ?? string.Empty;
    }

    /// <summary>Letter size in the canvas's units (the height of a line, near enough).</summary>
    [field: CloneField]
    public float FontSize { get; set; } = 48f;

    [field: CloneField]
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines between words to keep them inside the box; off, each line runs as long as it is.</summary>
    [field: CloneField]
    public bool Wrap { get; set; } = true;

    /// <summary>Picks the largest whole size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits its box.</summary>
    [field: CloneField]
    public bool BestFit { get; set; }

    [field: CloneField]
    public float MinSize { get; set; } = 10f;
    [field: CloneField]
    public float MaxSize { get; set; } = 48f;
    [field: CloneField]
    public float LineSpacing { get; set; } = 1f;

    [field: CloneField]
    public TextEffect Effect { get; set; }
    [field: CloneField]
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Outline width in x, or the shadow's offset (x right, y up), in the canvas's units.</summary>
    [field: CloneField]
    public Vector2 EffectDistance { get; set; } = new(3f, -3f);

    public TextStyle Style => new(FontSize, Alignment, Wrap, BestFit, MinSize, MaxSize, LineSpacing);

    /// <summary>The lines of the text in its box as it is now, measured with the host's font.</summary>
    public TextLayout Layout => LayoutIn(RectTransform.Size, Host.System<WidgetSystem>().TextMeasurer);

    /// <summary>The layout for a box, kept until the content, the style, the box or the font changes.</summary>
    internal TextLayout LayoutIn(Vector2 box, ITextMeasurer measurer)
    {
        var style = Style;
        if (layout is null || !layout.IsFor(content, style, box, measurer))
        {
            layout = TextLayoutEngine.Lay(content, style, box, measurer);
        }
        return layout;
    }
}
