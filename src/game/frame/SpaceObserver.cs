namespace RopePatrol.Game.Frame;

/// <summary>The payload of the game's notification hub; it carries nothing yet.</summary>
public class GameData;

/// <summary>The scene's notification hub; <c>Observer&lt;GameData&gt;.Instance</c> finds it.</summary>
public sealed class SpaceObserver : Observer<GameData>;
