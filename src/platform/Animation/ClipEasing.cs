namespace RopePatrol.Platform.Animation;

/// <summary>How a clip moves between two key frames.</summary>
public enum ClipEasing
{
    /// <summary>At an even pace from key to key.</summary>
    Linear,

    /// <summary>Slowing into and out of every key, which gives hand-keyed motion its snap.</summary>
    Smooth,
}
