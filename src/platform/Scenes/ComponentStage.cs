namespace RopePatrol.Platform.Scenes;

/// <summary>Where a component is in its life. Stages only move forward.</summary>
public enum ComponentStage
{
    /// <summary>Constructed and attached, but its object has not been active yet: no hook has run.</summary>
    Attached,
    /// <summary>Its creation hook has run; it waits for its first frame.</summary>
    Created,
    /// <summary>Its before-first-frame hook has run; it takes part in every frame while enabled.</summary>
    Started,
    /// <summary>Its destruction hook has run; it is gone from every look-up.</summary>
    Destroyed,
}
