using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// A tutorial overlay. Each time it shows it finds the level's first intended move (the post the
/// rope's end lies on and the post it belongs on) and puts its rings and hand there; its close
/// button (its fifth child) comes up after a while, for a player who has understood.
/// </summary>
public sealed class TutorialHint : Component
{
    public const int CloseButtonChild = 4;

    /// <summary>0 for the first hint, 1 for the second.</summary>
    public int TutorialIndex { get; set; }

    /// <summary>The hand drags from post to post (the first hint), or rests on the target (the second).</summary>
    public bool Drags { get; set; }

    public MoveMarks Marks { get; set; } = null!;

    private Routine? closeLater;

    protected override void OnEnable()
    {
        CloseButton.SetActive(false);
        var ui = UIManager.Instance!;
        closeLater = ui.StartRoutine(ui.ShowCloseBtnAfterDelay(TutorialIndex));
        var (from, to) = FirstMove();
        Marks.Show(from, to, Drags);
    }

    protected override void OnDisable()
    {
        if (closeLater is { } routine && UIManager.Instance is { IsAlive: true } ui)
        {
            ui.StopRoutine(routine);
        }
        closeLater = null;
    }

    private SceneObject CloseButton => Transform.GetChild(CloseButtonChild).SceneObject;

    /// <summary>The two posts of the level's first stored move, or none where the stage or the move is missing.</summary>
    private static (Transform? From, Transform? To) FirstMove()
    {
        if (TurnbaseFightController.instance is not { } stage || MapController.instance is not { maps.Length: > 0 } chooser)
        {
            return (null, null);
        }
        var map = chooser.maps[Math.Clamp(chooser.currentMap, 0, chooser.maps.Length - 1)].GetComponent<LevelMap>();
        if (map?.Level.Solution is not [var move, ..])
        {
            return (null, null);
        }
        return (stage.Transform.Find(PostName.Of(move.From)), stage.Transform.Find(PostName.Of(move.To)));
    }
}
