using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// Shows a move on the stage: a ring round the post the rope's end lies on, one round the post
/// it goes to, and the hand that drags from the first to the second (or rests on the second).
/// A ring or hand with no post to show stays hidden.
/// </summary>
public sealed class MoveMarks : Component
{
    public WorldPointFollower FromRing { get; set; } = null!;
    public WorldPointFollower ToRing { get; set; } = null!;
    public TutorialHand Hand { get; set; } = null!;

    /// <summary>Rings the two posts; the hand drags from one to the other when <paramref name="drags"/>, else it taps the second.</summary>
    public void Show(Transform? from, Transform? to, bool drags)
    {
        FromRing.Target = from;
        ToRing.Target = to;
        FromRing.SceneObject.SetActive(from is not null);
        ToRing.SceneObject.SetActive(to is not null);
        Hand.From = drags ? from : to;
        Hand.To = drags ? to : null;
        Hand.SceneObject.SetActive(Hand.From is not null);
    }
}
