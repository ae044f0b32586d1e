namespace RopePatrol.Platform.Frame;

/// <summary>
/// A facility of the host that takes part in every frame (input, physics, navigation, rope,
/// animation, tweens, particles). A host holds at most one system of each type, made on
/// first use. Systems with a negative <see cref="Order"/> update before the components'
/// Update; the others after Update and the routines, lowest order first.
/// </summary>
public abstract class HostSystem
{
    protected HostSystem(GameHost host) => Host = host;

    public GameHost Host { get; }

    public virtual int Order => 0;

    /// <summary>The system's part of one frame step.</summary>
    public virtual void Update() { }
}

/// <summary>Where the host's own systems sit in the frame, so that new ones can slot in between.</summary>
public static class SystemOrder
{
    public const int MainThreadWork = -200;
    public const int Input = -100;
    public const int Navigation = 100;
    public const int Physics = 200;
    public const int Rope = 300;
    public const int Animation = 400;
    public const int Tweens = 500;
    public const int Particles = 600;
    public const int Audio = 700;
    public const int Advertising = 800;
}
