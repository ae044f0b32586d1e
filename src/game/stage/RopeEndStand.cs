using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// What a rope end shows on its marker: a pole on the post with a knot on top, from which the
/// rope hangs. Where ropes share a post their stands step aside so each can be seen, and the
/// stand of the rope on top rises above the others with its knot marked, since only that rope
/// can be picked up there.
/// </summary>
public sealed class RopeEndStand : Component
{
    public const float PoleHeight = 1.1f;

    /// <summary>How much higher the stand of the rope on top at a shared post stands.</summary>
    public const float TopRise = 0.45f;

    public Transform Stand { get; set; } = null!;
    public Transform Pole { get; set; } = null!;
    public Transform Knot { get; set; } = null!;
    public Transform Anchor { get; set; } = null!;
    public MeshRenderer TopMark { get; set; } = null!;

    private Vector3 aside;
    private bool onTop;

    /// <summary>Where the knot is now, in the world: what a player aims at.</summary>
    public Vector3 KnotPosition => Knot.Position;

    /// <summary>Where the stand meets the post.</summary>
    public Vector3 FootPosition => Stand.Position;

    protected override void Awake() => Place(Vector3.Zero, false);

    /// <summary>Steps the stand <paramref name="offset"/> aside on its post and raises and marks it when its rope lies on top there.</summary>
    public void Place(Vector3 offset, bool isOnTop)
    {
        if (offset == aside && isOnTop == onTop && TopMark.Enabled == isOnTop)
        {
            return;
        }
        aside = offset;
        onTop = isOnTop;
        var height = PoleHeight + (isOnTop ? TopRise : 0f);
        Stand.LocalPosition = offset;
        Pole.LocalPosition = new Vector3(0, height / 2f, 0);
        Pole.LocalScale = Pole.LocalScale with { Y = height / 2f };
        Knot.LocalPosition = new Vector3(0, height, 0);
        TopMark.Transform.LocalPosition = new Vector3(0, height, 0);
        Anchor.LocalPosition = new Vector3(0, height - 0.05f, 0);
        TopMark.Enabled = isOnTop;
    }
}
