using RopePatrol.Game.Save;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>
/// The money caption: the amount in short form, counting up (or down) to a new amount over a
/// moment of real time, so the player sees a reward arrive; it ends on the amount exactly.
/// </summary>
public sealed class MoneyCaption : Component
{
    public const float CountSeconds = 0.6f;

    public Text Caption { get; set; } = null!;

    private long shown;
    private long from;
    private long to;
    private float counted = CountSeconds;

    /// <summary>The amount the caption is counting towards (or shows).</summary>
    public long Target => to;

    /// <summary>Shows <paramref name="amount"/> at once.</summary>
    public void Show(int amount)
    {
        from = to = amount;
        counted = CountSeconds;
        Write(amount);
    }

    /// <summary>Counts from what is shown now to <paramref name="amount"/>.</summary>
    public void CountTo(int amount)
    {
        from = shown;
        to = amount;
        counted = 0f;
        if (from == to)
        {
            Write(amount);
        }
    }

    protected override void Update()
    {
        if (counted >= CountSeconds)
        {
            return;
        }
        counted = MathF.Min(CountSeconds, counted + Host.Time.UnscaledDeltaTime);
        var eased = 1f - ((1f - (counted / CountSeconds)) * (1f - (counted / CountSeconds)));
        Write(counted >= CountSeconds ? to : from + (long)((to - from) * (double)eased));
    }

    private void Write(long amount)
    {
        shown = amount;
        Caption.Content = CurrencyManager.Convert(amount);
    }
}
