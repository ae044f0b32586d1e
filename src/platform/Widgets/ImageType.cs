namespace RopePatrol.Platform.Widgets;

/// <summary>How an image lays its sprite into its box.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the box.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size, the edges and the middle stretch.</summary>
    Sliced,

    /// <summary>Only a part of the sprite, as much as the fill amount says, in the fill method's shape.</summary>
    Filled,
}
