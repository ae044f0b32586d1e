using System.Numerics;

namespace RopePatrol.Platform.Widgets;

/// <summary>
/// What a closed widget showed in its last layout, drawn on for a moment as it shrinks and fades:
/// a panel closes at once (its buttons and name go with it), and still seems to go. It takes no
/// pointer and is no part of the layout.
/// </summary>
internal sealed class WidgetGhost(WidgetNode[] nodes, bool[] shrinks, Vector2 centre, float seconds)
{
    private const float SmallestScale = 0.6f;

    private float elapsed;

    public bool IsDone => elapsed >= seconds;

    public void Age(float realSeconds) => elapsed += realSeconds;

    /// <summary>The ghost's nodes as they stand now: those that shrink are drawn smaller about the centre; all fade.</summary>
    public IEnumerable<WidgetNode> Nodes()
    {
        var t = Math.Clamp(elapsed / seconds, 0f, 1f);
        var fade = 1f - t;
        var scale = 1f - ((1f - SmallestScale) * t);
        var shrink = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(centre);
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            if (node.Graphic is { IsDestroyed: true })
            {
                continue;
            }
            var tint = node.Tint;
            yield return node with
            {
                ToViewport = shrinks[i] ? node.ToViewport * shrink : node.ToViewport,
                Tint = tint with { A = tint.A * fade },
            };
        }
    }
}
