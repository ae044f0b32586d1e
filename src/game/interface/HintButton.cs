using System.Numerics;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Services;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Solving;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The hint button of the play screen. A press asks the solver for the next move of a shortest
/// win from where the player stands; the answer shows a moment later as the hand dragging that
/// rope end to its post, paid for with a rewarded ad, except the first hint of a play of each
/// of the first levels; with no ad loaded such a hint does not come, as the other rewards do
/// not. A position that can no longer be won is said to be so, with the retry button, and that
/// costs nothing. The hint goes once a rope has moved. While a fight is on,
/// or a hint is up, the button cannot be pressed.
/// </summary>
public sealed class HintButton : Component
{
    /// <summary>On the levels up to this one, the first hint of each play is free.</summary>
    public const int FreeHintLevels = 5;

    /// <summary>The hint shows this long after the press; the solver works meanwhile, off the frame.</summary>
    public const float ThinkSeconds = 0.35f;

    public const string ShownLinePrefix = "Hint: ";
    public const string NoWinLine = "Hint: this level can no longer be won from here";
    public const string FailedLinePrefix = "The hint could not be found: ";

    private const float SpinDegreesPerSecond = 360f;

    public Button Press { get; set; } = null!;
    public RewardedAdBadge AdBadge { get; set; } = null!;
    public SceneObject FreeTag { get; set; } = null!;
    public RectTransform Thinking { get; set; } = null!;
    public SceneObject MoveShown { get; set; } = null!;
    public MoveMarks MoveMarks { get; set; } = null!;
    public SceneObject NoWinShown { get; set; } = null!;

    private Task<StageHint>? asked;
    private float askedFor;
    private int askedIn;

    // Counts the positions the player has stood in: it moves on every time a rope has moved, so
    // an answer found for one position is never shown in another.
    private int position;
    private bool wasDrawing = true;
    private bool freeHintTaken;

    /// <summary>The hint on screen: a move, or that the level can no longer be won; none when no hint is up.</summary>
    public StageHint? Shown { get; private set; }

    /// <summary>The next hint asks for no advertisement.</summary>
    public bool NextIsFree => !freeHintTaken && MapController.instance is { currentMap: < FreeHintLevels };

    /// <summary>The press: the solver starts on the position as it stands.</summary>
    public void BtnHintClicked()
    {
        if (asked is not null || Shown is not null || TurnbaseFightController.instance is not { } stage)
        {
            return;
        }
        asked = StageHint.AskInBackground(stage);
        askedFor = 0f;
        askedIn = position;
        Thinking.SceneObject.SetActive(asked is not null);
    }

    /// <summary>Takes the hint off the screen.</summary>
    public void Hide()
    {
        Shown = null;
        MoveShown.SetActive(false);
        NoWinShown.SetActive(false);
    }

    protected override void OnDisable()
    {
        asked = null;
        Thinking.SceneObject.SetActive(false);
        Hide();
    }

    protected override void Update()
    {
        if (TurnbaseFightController.instance is not { } stage)
        {
            return;
        }
        var drawing = stage.Phase == FightPhase.Drawing;
        if (wasDrawing && !drawing)
        {
            position++;
            Hide();
        }
        wasDrawing = drawing;
        if (asked is not null)
        {
            Ponder();
        }
        var free = NextIsFree;
        FreeTag.SetActive(free);
        AdBadge.Enabled = !free;
        Press.Interactable = asked is null && Shown is null && drawing && stage.CanInteractLine;
    }

    private void Ponder()
    {
        var seconds = Host.Time.UnscaledDeltaTime;
        Thinking.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -SpinDegreesPerSecond * seconds * MathF.PI / 180f);
        askedFor += seconds;
        // Shown at the same frame however fast the solver was, so a script plays out the same way every time.
        if (askedFor < ThinkSeconds)
        {
            return;
        }
        var question = asked!;
        asked = null;
        Thinking.SceneObject.SetActive(false);
        StageHint hint;
        try
        {
            hint = question.GetAwaiter().GetResult();
        }
        catch (InvalidOperationException failure)
        {
            Host.Log.Error(FailedLinePrefix + failure.Message);
            return;
        }
        if (askedIn != position)
        {
            return;
        }
        if (!hint.CanBeWon)
        {
            Show(hint);
        }
        else if (NextIsFree)
        {
            freeHintTaken = true;
            Show(hint);
        }
        else if (AdmodController.instance is { IsRewardedAdReady: true } ads)
        {
            var forPosition = position;
            ads.ShowWitchCallback(
                () =>
                {
                    if (IsAlive && forPosition == position)
                    {
                        Show(hint);
                    }
                },
                null);
        }
    }

    private void Show(StageHint hint)
    {
        Shown = hint;
        if (hint.NextMove is not { } move)
        {
            NoWinShown.SetActive(true);
            Host.Log.Info(NoWinLine);
            return;
        }
        var stage = TurnbaseFightController.instance!;
        MoveMarks.Show(stage.Transform.Find(PostName.Of(move.From)), stage.Transform.Find(PostName.Of(move.To)), drags: true);
        MoveShown.SetActive(true);
        Host.Log.Info($"{ShownLinePrefix}{move.Rope} from {move.From} to {move.To}");
    }
}
