/*
 * Compares a stretched, turned and moved box with slightly changed copies of itself, to check the
 * tolerance used to call two boxes the same.
 */
using System.Numerics;
using RopePatrol.Platform.Navigation;

namespace RopePatrol.Platform.Tests.Navigation;

public sealed class BoxShapeTests
{
    private static readonly BoxShape Slanted = new(Matrix4x4.CreateScale(1, 1, 2.2f) * Matrix4x4.CreateRotationY(0.07f) * Matrix4x4.CreateTranslation(-6.44f, 0.03f, -1.75f));

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3e-9f, 0f, true)]
    [InlineData(0f, 0.01f, false)]
    [InlineData(float.NaN, 0f, false)]
    public void Two_boxes_are_near_when_they_differ_only_by_rounding(float turnedBy, float movedBy, bool near)
    {
        var other = new BoxShape(Slanted.UnitCubeToWorld * Matrix4x4.CreateRotationX(turnedBy) * Matrix4x4.CreateTranslation(movedBy, 0, 0));

        // A turn of 3e-9 stays far below the tolerance of 1e-4 and a shift of 0.01 far above it.
        // NaN must count as different.
        Assert.Equal(near, Slanted.IsNear(other, 1e-4f));
    }
}
