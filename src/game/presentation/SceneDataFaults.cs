using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// A reference the scene data should have filled and did not: said once per component and
/// field as an error line naming both, so a broken element cannot flood the log or stop the
/// rest of the frame.
/// </summary>
internal sealed class SceneDataFaults
{
    private readonly HashSet<string> reported = [];

    /// <summary>True when <paramref name="value"/> is there; otherwise writes the error line once and gives false.</summary>
    public bool Has<T>(Component owner, T? value, string field, string what)
        where T : class
    {
        if (value is not null)
        {
            return true;
        }
        if (reported.Add(field))
        {
            owner.Host.Log.Error($"{owner.GetType().Name} on '{owner.Name}' has no {what} ({field}); that animation does nothing.");
        }
        return false;
    }
}
