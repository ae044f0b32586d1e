/*
 * Checks the desktop's handling of a machine with no sound output, and that exported sounds can be
 * read back. The probe is tested on made-up input: a theory hands it environment variables, socket
 * paths and card paths through delegates, so the result does not hang on the machine that runs the
 * tests. The other two tests use the real pieces, a host stepped frame by frame and an export into
 * a temporary folder.
 */
using RopePatrol.Desktop.Audio;
using RopePatrol.Game.Audio;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Desktop.Tests.Audio;

public sealed class SilentAudioTests
{
    /// <summary>
    /// Each row holds the sound server variable, the runtime folder, the card paths and whether
    /// sound can play. A "#pulse" or "#pipewire" tail on the folder is this test's own shorthand
    /// for a socket that exists in it.
    /// </summary>
    public static TheoryData<string?, string?, string[], bool> Machines => new()
    {
        { null, null, [], false },
        { null, "/run/user/1000", [], false },
        { "tcp:speakers.local", null, [], true },
        { null, "/run/user/1000#pulse", [], true },
        { null, "/run/user/1000#pipewire", [], true },
        { null, null, ["/dev/snd/pcmC0D0p"], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_linux_machine_can_play_with_a_sound_server_or_a_card_and_is_known_silent_with_neither(string? pulseServer, string? runtime, string[] cards, bool canPlay)
    {
        // "/run/user/1000#pulse" splits into the folder and "pulse", so only
        // /run/user/1000/pulse/native exists. Without a tail the folder is set but holds no
        // socket, which must still count as silent; null leaves the variable unset.
        var sockets = runtime?.Split('#') ?? [];
        string? Environment(string name) => name switch
        {
            "PULSE_SERVER" => pulseServer,
            "XDG_RUNTIME_DIR" => sockets.FirstOrDefault(),
            _ => null,
        };
        bool Exists(string path) => sockets.Length == 2
            && path == Path.Combine(sockets[0], sockets[1] == "pulse" ? Path.Combine("pulse", "native") : "pipewire-0");

        var why = SoundDeviceProbe.WhyNoLinuxDevice(Environment, Exists, () => cards);

        Assert.Equal(canPlay ? null : SoundDeviceProbe.NoDevice, why);
    }

    [Fact]
    public void Without_a_sound_device_one_line_says_so_and_the_game_s_audio_runs_on_untouched()
    {
        using var host = new GameHost();
        var source = host.Scenes.ActiveScene.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = GameSounds.Shared.IdleMusic;
        source.Play();

        using (var audio = DesktopAudio.Open(host, SoundDeviceProbe.NoDevice))
        {
            for (var frame = 0; frame < 30; frame++)
            {
                // Thirty steps of 1/60 s make the 0.5 s of playing time checked at the end.
                host.Step(1f / 60f);
                audio.Play(host);
            }
        }

        // Single fails on a second entry of any kind, so thirty calls to Play must not repeat the
        // warning.
        var line = Assert.Single(host.Log.Entries);
        Assert.Equal((LogLevel.Warning, SoundDeviceProbe.NoDevice), (line.Level, line.Text));
        Assert.Equal(0.5f, source.Time, 2);
    }

    [Fact]
    public void Every_sound_is_written_as_a_wav_file_that_reads_back()
    {
        var folder = Directory.CreateTempSubdirectory("rope-patrol-export-");
        try
        {
            Assert.Equal(0, SoundExport.Run(folder.FullName));

            foreach (var name in SoundBank.ClipNames)
            {
                using var file = File.OpenRead(Path.Combine(folder.FullName, name + ".wav"));
                var (samples, rate) = WaveFile.Read(file);
                Assert.Equal(GameSounds.SampleRate, rate);
                // Comparing the sample count catches a file cut short; Single also fails if two
                // clips share the name.
                Assert.Equal(GameSounds.Shared.All.Single(c => c.Name == name).SampleCount, samples.Length);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
