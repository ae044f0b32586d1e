namespace RopePatrol.Platform.Widgets;

/// <summary>What a text draws behind its letters, in its effect colour.</summary>
public enum TextEffect
{
    None,

    /// <summary>A rim round every letter, <c>EffectDistance.X</c> wide.</summary>
    Outline,

    /// <summary>A copy of the letters moved by <c>EffectDistance</c> (x right, y up).</summary>
    Shadow,
}
