using RopePatrol.Game.Audio.Synthesis;

namespace RopePatrol.Game.Audio.Clips;

/// <summary>The characters' voices: a battle cry, the grunts of taking a blow, and the dizzy wail of a knock-out.</summary>
internal static class VoiceClips
{
    private const int A = 0;
    private const int I = 2;
    private const int O = 3;
    private const int U = 4;

    /// <summary>"Hyaa!": breath, a quick "i" sliding into a long "a", the pitch rising then falling away.</summary>
    public static float[] VoiceFight() => Finish.Effect(new FormantVoice
    {
        Seconds = 0.6f,
        Size = 1.15f,
        Pitch = new((0f, 240f), (0.08f, 330f), (0.35f, 320f), (0.6f, 210f)),
        Vowel = new((0f, I), (0.09f, A)),
        Loudness = new((0f, 0f), (0.04f, 0.7f), (0.1f, 1f), (0.4f, 0.9f), (0.6f, 0f)),
        Breath = new((0f, 0.9f), (0.05f, 0.9f), (0.09f, 0.12f)),
        Seed = 0xF16,
    }.Render());

    /// <summary>"Whoa-oh...": a wobbling wail that sinks from "o" to "u" as the robber goes down.</summary>
    public static float[] VoiceKO()
    {
        var wail = new FormantVoice
        {
            Seconds = 1f,
            Size = 1.2f,
            Pitch = new((0f, 300f), (0.12f, 360f), (0.25f, 330f), (1f, 120f)),
            Vowel = new((0f, U), (0.1f, O), (0.6f, O), (1f, U)),
            Loudness = new((0f, 0f), (0.05f, 1f), (0.5f, 0.8f), (1f, 0f)),
            Seed = 0x0C0,
        }.Render();
        // The wobble of a head spinning: a slow tremble of loudness that quickens as it falls.
        for (var i = 0; i < wail.Length; i++)
        {
            var t = Synth.SecondsAt(i);
            wail[i] *= 1f - (0.35f * MathF.Sin(MathF.Tau * (5f + (4f * t)) * t) * Math.Clamp(t * 3f, 0f, 1f));
        }
        return Finish.Effect(wail);
    }

    /// <summary>"Oof!": short and winded, from "u" to "o".</summary>
    public static float[] GetPunched() => Finish.Effect(new FormantVoice
    {
        Seconds = 0.28f,
        Size = 1.1f,
        Pitch = new((0f, 230f), (0.28f, 150f)),
        Vowel = new((0f, U), (0.1f, O)),
        Loudness = new((0f, 0f), (0.015f, 1f), (0.12f, 0.7f), (0.28f, 0f)),
        Breath = new((0f, 0.5f), (0.03f, 0.2f)),
        Seed = 0x00F,
    }.Render());

    /// <summary>"Ugh!": lower and rougher than the punch's grunt, with more breath in it.</summary>
    public static float[] GetKicked() => Finish.Effect(new FormantVoice
    {
        Seconds = 0.32f,
        Size = 1.05f,
        Pitch = new((0f, 190f), (0.05f, 205f), (0.32f, 120f)),
        Vowel = new((0f, (A + O) / 2f), (0.32f, O)),
        Loudness = new((0f, 0f), (0.02f, 1f), (0.15f, 0.75f), (0.32f, 0f)),
        Breath = new((0f, 0.6f), (0.04f, 0.3f)),
        Seed = 0x06,
    }.Render());
}
