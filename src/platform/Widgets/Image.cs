using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Platform.Widgets;

/// <summary>A widget that shows a sprite (or a plain box of its colour when it has none).</summary>
public sealed class Image : Graphic
{
    [CloneField]
    private float fillAmount = 1f;

    [field: CloneField]
    public Sprite? Sprite { get; set; }

    [field: CloneField]
    public ImageType Type { get; set; } = ImageType.Simple;

    [field: CloneField]
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Edge or side the fill starts from; see <see cref="Widgets.FillMethod"/>.</summary>
    [field: CloneField]
    public int FillOrigin { get; set; }

    /// <summary>The radial sweep turns clockwise (else anticlockwise).</summary>
    [field: CloneField]
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, kept within 0 to 1 (a value that is not a number counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
