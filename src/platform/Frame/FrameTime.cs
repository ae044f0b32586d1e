namespace RopePatrol.Platform.Frame;

/// <summary>The clocks of the frame loop: scaled game time and real time.</summary>
public sealed class FrameTime
{
    private float timeScale = 1f;

    /// <summary>Longest step a frame may take, so a stall (a debugger, a slow disk) does not fling the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>Scaled seconds of the current frame step.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame step.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started; stands still while the time scale is 0.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Counts frame steps begun; it moves when the clocks advance, so it tells one step from the next within a frame.</summary>
    internal long StepNumber { get; private set; }

    /// <summary>Frames per second the loop aims for; the desktop and the headless loop both keep it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Speed of game time: 1 is normal, 0 pauses every scaled clock.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : throw new ArgumentOutOfRangeException(nameof(value));
    }

    internal void Advance(float realSeconds)
    {
        StepNumber++;
        var step = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        DeltaTime = step * timeScale;
        UnscaledTime += step;
        Time += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
