using RopePatrol.Game.Data;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Save;
using RopePatrol.Game.Services;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Progression;

/// <summary>
/// Chooses the level map from the saved level: tints the two shared ground materials and
/// switches that one map on. <see cref="NextMap"/> stores the level to play after this one.
/// </summary>
public sealed class MapController : SelfRegisteringComponent<MapController>
{
    public bool isTest;
    public SceneObject[] maps = [];
    public int currentMap;
    public Material insideGroundMat = null!;
    public Material outsideGroundMat = null!;
    public Color[] colorsInside = [];
    public Color[] colorsOutside = [];

    protected override void Awake()
    {
        instance = this;
        // Only a damaged save (or a shorter level list) holds a level outside the maps; it plays
        // as the nearest one, in its look as well as its stage.
        var saved = PrefsManager.Level;
        currentMap = Math.Clamp(saved, 0, Math.Max(maps.Length - 1, 0));
        if (currentMap != saved)
        {
            // Stored as played, so that the events sent, the ads' turn and the goals all count this level.
            Host.Log.Warning($"The saved level {saved} is not in the level list; playing level {currentMap + 1}.");
            Host.Store.SetInt(SaveKeys.CurrentMap, currentMap);
        }
        var look = GroundLook();
        var k = look % GroundPalette.PairsPerCycle;
        // Every five looks the two grounds swap colours, so ten looks come of five pairs.
        if (look % GroundPalette.Looks >= GroundPalette.PairsPerCycle)
        {
            insideGroundMat.Color = colorsOutside[k];
            outsideGroundMat.Color = colorsInside[k];
        }
        else
        {
            insideGroundMat.Color = colorsInside[k];
            outsideGroundMat.Color = colorsOutside[k];
        }
        if (!isTest)
        {
            var map = maps[currentMap];
            map.GetComponent<LevelMap>()?.EnsureBuilt();
            map.SetActive(true);
        }
    }

    // The level's own choice of look; a level without one takes its place in the set, so the look changes from level to level.
    private int GroundLook()
    {
        var chosen = isTest || maps.Length == 0 ? null : maps[currentMap].GetComponent<LevelMap>()?.Level.Palette;
        return chosen ?? currentMap % GroundPalette.Looks;
    }

    /// <summary>
    /// Reports the level just finished as complete, then stores the next level, back to the first
    /// after the last; the new map shows at the next scene load.
    /// </summary>
    public void NextMap()
    {
        Analytics.instance!.Send_Event_Complete_Level(currentMap);
        // One write of the final value: a game stopped in between must never keep a level past the last.
        var next = currentMap >= maps.Length - 1 ? 0 : currentMap + 1;
        Host.Store.SetInt(SaveKeys.CurrentMap, next);
    }
}
