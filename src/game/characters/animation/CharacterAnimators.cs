using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>The animator set-ups of the game's characters.</summary>
public static class CharacterAnimators
{
    /// <summary>Cops and robbers: every state the characters' code cross-fades to, starting in "Idle".</summary>
    public static AnimatorController Character { get; } = new(
    [
        new AnimatorState(CharacterStates.Idle, CharacterClips.Idle),
        new AnimatorState(CharacterStates.Running, CharacterClips.Running),
        new AnimatorState(CharacterStates.Hit1, CharacterClips.Hit1),
        new AnimatorState(CharacterStates.Hit2, CharacterClips.Hit2),
        new AnimatorState(CharacterStates.Punch, CharacterClips.Punch),
        new AnimatorState(CharacterStates.Kick, CharacterClips.Kick),
        new AnimatorState(CharacterStates.Win, CharacterClips.Win),
        new AnimatorState(CharacterStates.Death, CharacterClips.Death),
        new AnimatorState(CharacterStates.Dance, CharacterClips.Dance),
    ]);

    /// <summary>The model on the result screen: idles until the "Win" trigger (a cheer) or the "Lose" trigger (knocked flat).</summary>
    public static AnimatorController ResultModel { get; } = new(
        [
            new AnimatorState(CharacterStates.Idle, CharacterClips.Idle),
            new AnimatorState(CharacterStates.Win, CharacterClips.Win),
            new AnimatorState(CharacterStates.Lose, CharacterClips.Death),
        ],
        [
            new AnimatorTrigger(CharacterStates.WinTrigger, CharacterStates.Win, NormalizedDuration: 0.1f),
            new AnimatorTrigger(CharacterStates.LoseTrigger, CharacterStates.Lose, NormalizedDuration: 0.1f),
        ]);

    /// <summary>Adds an animator playing <paramref name="controller"/> to a character that already has its skeleton.</summary>
    public static Animator AddAnimator(SceneObject character, AnimatorController controller)
    {
        var animator = character.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
