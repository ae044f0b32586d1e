/*
 * Runs every clip builder from static initialisers, no later than the first use of the class, and
 * keeps the results for CharacterAnimators to place in its controllers' states.
 */
using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>The characters' clips, built once and shared by every cop, robber and result-screen model.</summary>
public static class CharacterClips
{
    public static AnimationClip Idle { get; } = IdleClip.Build();
    public static AnimationClip Running { get; } = RunningClip.Build();
    public static AnimationClip Hit1 { get; } = BatonClips.BuildOverhead();
    public static AnimationClip Hit2 { get; } = BatonClips.BuildSweep();
    public static AnimationClip Punch { get; } = PunchClip.Build();
    public static AnimationClip Kick { get; } = KickClip.Build();
    public static AnimationClip Win { get; } = WinClip.Build();
    /// <summary>
    /// Serves two states: Death for fighting characters and Lose on the result-screen model.
    /// </summary>
    public static AnimationClip Death { get; } = DeathClip.Build();
    public static AnimationClip Dance { get; } = DanceClip.Build();
}
