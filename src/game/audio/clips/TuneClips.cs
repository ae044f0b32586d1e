using RopePatrol.Game.Audio.Synthesis;

namespace RopePatrol.Game.Audio.Clips;

/// <summary>The two music loops: an easy-going marimba tune before the fight, a quick chase while it lasts.</summary>
internal static class TuneClips
{
    /// <summary>Eight bars in C major at an easy walk: marimba over a plucked bass, a shaker and a soft drum.</summary>
    public static float[] IdleMusic() => Finish.Loop(new StepSequencer(beatsPerMinute: 112f, stepsPerBeat: 4)
        .Track(Instruments.Marimba, 1f, """
            C5 . E5 . G5 . E5 . C6 - . . G5 . . . | A4 . C5 . E5 . C5 . A5 - . . E5 . . .
            F4 . A4 . C5 . A4 . F5 - . . C5 . D5 . | D5 . B4 . G4 . B4 . D5 - . . G5 - . .
            E5 . G5 . C6 . G5 . E5 . G5 . C6 - . . | E5 . A5 . C6 . A5 . E5 . C5 . A4 - . .
            D5 . F5 . A5 . F5 . B4 . D5 . G5 - . . | C6 - . . G5 . E5 . C5 - - - . . . .
            """)
        .Track(Instruments.PluckBass, 0.8f, """
            C3 - . . G2 . . . C3 - . . G2 . E2 . | A2 - . . E2 . . . A2 - . . E3 . C3 .
            F2 - . . C3 . . . F2 - . . C3 . A2 . | G2 - . . D3 . . . G2 - . . B2 . D3 .
            C3 - . . G2 . . . C3 - . . G2 . E2 . | A2 - . . E2 . . . A2 - . . E3 . C3 .
            D3 - . . A2 . . . G2 - . . D3 . B2 . | C3 - . . G2 . . . C3 - - - . . . .
            """)
        .Track(Instruments.Shaker, 0.35f, "x . X . x . X . x . X . x . X .")
        .Track(Instruments.Kick, 0.45f, "X . . . . . . . x . . . . . . .")
        .RenderLoop());

    /// <summary>Eight bars of a cartoon chase at a run: a pumping octave bass, a square lead, drums on every beat.</summary>
    public static float[] FightingBackground() => Finish.Loop(new StepSequencer(beatsPerMinute: 160f, stepsPerBeat: 4)
        .Track(Instruments.SquareLead, 0.6f, """
            E4 . G4 . C5 . G4 . E4 . G4 . C5 . D5 . | E5 - . . C5 . A4 . E4 - . . A4 . C5 .
            A4 . F4 . C4 . F4 . A4 . C5 . A4 . F4 . | G4 - . . D4 . G4 . B4 - . . D5 - . .
            C5 . B4 . A4 . G4 . E4 . G4 . C5 . E5 . | D5 - . . C5 . A4 . C5 - . . E5 - . .
            F5 . E5 . C5 . A4 . G4 . B4 . D5 . F5 . | E5 - . . C5 . G4 . C5! - - . . . . .
            """)
        .Track(Instruments.PluckBass, 0.9f, """
            C3 . C3 . C3 . C3 . C3 . C3 . C3 . C3 . | A2 . A3 . A2 . A3 . A2 . A3 . A2 . A3 .
            F2 . F3 . F2 . F3 . F2 . F3 . F2 . F3 . | G2 . G3 . G2 . G3 . G2 . G3 . G2 . G3 .
            C3 . C3 . C3 . C3 . C3 . C3 . C3 . C3 . | A2 . A3 . A2 . A3 . A2 . A3 . A2 . A3 .
            F2 . F3 . F2 . F3 . G2 . G3 . G2 . G3 . | C3 . C3 . C3 . C3 . C3 . C3 . G2 . B2 .
            """)
        .Track(Instruments.Kick, 0.9f, "X . . . x . . . X . . . x . . .")
        .Track(Instruments.Snare, 0.55f, ". . . . X . . . . . . . X . . x")
        .Track(Instruments.HiHat, 0.3f, "x . X . x . X . x . X . x . X .")
        .RenderLoop());
}
