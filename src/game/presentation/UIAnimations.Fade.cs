using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Tweens;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>Markers that rise, fade out and are gone: a plus-one over a new cop, a tap's echo.</summary>
public sealed partial class UIAnimations
{
    private static readonly Color Faded = new(1f, 1f, 1f, 0f);

    public void IdleClickButtonAnim(Vector3 scale) => RiseAndFade(this, scale, 300f, 1.4f, 1.8f, 2.2f);

    public void IdleClickButtonAnim() => RiseAndFade(this, new Vector3(1.35f, 1.35f, 1f), 200f, 0.5f, 0.8f, 1.2f);

    /// <summary>The text of a marker fades out, and the marker is gone a little later.</summary>
    public void IdleClickButtonAnimTxtVersion()
    {
        var text = GetComponent<Text>();
        if (faults.Has(this, text, "Text", "interface text to fade"))
        {
            Host.System<ObjectTweenEngine>().ColorTo(text!, Faded, 1.8f);
        }
        Host.Destroy(SceneObject, 2.2f);
    }

    /// <summary>A copy of this element rises from where it stands and fades; the element itself stays as it is.</summary>
    public void IdleClickButtonAnimV2()
    {
        var copy = Host.Instantiate(SceneObject, parent: Transform.Parent);
        // Under the same parent the same world position is the same local one, so the copy rises from this element's place.
        copy.Transform.Position = Transform.Position;
        RiseAndFade(copy.GetComponent<UIAnimations>()!, new Vector3(1.1f, 1.1f, 1f), 200f, 0.5f, 0.8f, 1.2f);
    }

    /// <summary>
    /// Takes the scale at once, rises on real time, fades its image and is destroyed. A marker
    /// without an image still rises and goes, and the missing image is said once.
    /// </summary>
    private static void RiseAndFade(UIAnimations marker, Vector3 scale, float rise, float riseSeconds, float fadeSeconds, float lifeSeconds)
    {
        marker.Transform.LocalScale = scale;
        marker.MoveUpdateToPos(Raised(marker.Transform.LocalPosition, rise), riseSeconds, (Action?)null);
        marker.FadeImage(fadeSeconds);
        marker.Host.Destroy(marker.SceneObject, lifeSeconds);
    }

    private void FadeImage(float seconds)
    {
        var image = GetComponent<Image>();
        if (faults.Has(this, image, "Image", "interface image to fade"))
        {
            Host.System<ObjectTweenEngine>().ColorTo(image!, Faded, seconds);
        }
    }

    private static Vector3 Raised(Vector3 position, float by) => position with { Y = position.Y + by };
}
