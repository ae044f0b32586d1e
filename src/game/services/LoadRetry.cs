using System.Collections;
using System.Globalization;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Services;

/// <summary>
/// Loads one kind of ad again after its load failed: twice as long after each failure in a row,
/// from <see cref="FirstWaitSeconds"/> up to <see cref="LongestWaitSeconds"/>, and back to the
/// first wait once one loads. The wait is a routine of the owner, in real seconds.
/// </summary>
internal sealed class LoadRetry(Component owner, string kind, Action load)
{
    public const float FirstWaitSeconds = 2f;
    public const float LongestWaitSeconds = 64f;

    private int failuresInARow;
    private Routine? waiting;

    public void Loaded() => failuresInARow = 0;

    public void Failed()
    {
        var wait = Math.Min(FirstWaitSeconds * MathF.Pow(2, Math.Min(failuresInARow, 10)), LongestWaitSeconds);
        failuresInARow++;
        owner.Host.Log.Info($"Loading another {kind} advertisement in {wait.ToString(CultureInfo.InvariantCulture)} s.");
        waiting = owner.StartRoutine(LoadAfter(wait));
    }

    /// <summary>A load asked for meanwhile makes the waiting one needless.</summary>
    public void Cancel() => owner.StopRoutine(waiting);

    private IEnumerator LoadAfter(float realSeconds)
    {
        // Real seconds: the game's clock stands still while an ad is up, and a retry must not.
        yield return new WaitRealSeconds(realSeconds);
        load();
    }
}
