/*
 * Guards the per-frame cost of both tween engines: once tweens are running, updating them must not
 * allocate on the heap. The test starts five kinds of tween on each of ten objects, updates once
 * outside the measurement, then measures 200 rounds of calling both engines directly.
 */
using RopePatrol.Tests;
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Platform.Tests.Tweens;

public sealed class TweenAllocationTests
{
    private sealed class Swatch : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void Stepping_fifty_running_tweens_allocates_nothing()
    {
        using var host = new GameHost();
        var ids = host.System<IdTweenEngine>();
        var objects = host.System<ObjectTweenEngine>();
        var sum = 0f;
        // Made once and shared by the ten value tweens, so the delegate and its closure exist
        // before measuring starts.
        Action<float, object?> onValue = (v, _) => sum += v;
        for (var i = 0; i < 10; i++)
        {
            var item = host.Scenes.ActiveScene.CreateObject($"item{i}");
            var swatch = item.AddComponent<Swatch>();
            ids.MoveLocal(item, new Vector3(i, 0, 0), 100f).SetEase(EaseType.easeOutBounce);
            // This tween is short, so it is repeated without end to stay in the count; the others
            // last 100 seconds instead.
            ids.RotateAround(item, Vector3.UnitY, 360f, 0.5f).SetRepeat(IdTween.Endless);
            ids.Value(item, 0f, 1f, 100f, onValue);
            objects.ShakePosition(item.Transform, 100f, 0.2f, 10);
            objects.ColorTo(swatch, Color.Clear, 100f);
        }
        ids.Update();
        objects.Update();

        var allocated = SteadyAllocations.Least(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                ids.Update();
                objects.Update();
            }
        });

        // Ten objects with five tweens each must still be running, otherwise zero bytes could just
        // mean that there was nothing left to update.
        Assert.Equal(50, ids.Count + objects.Count);
        Assert.Equal(0, allocated);
    }
}
