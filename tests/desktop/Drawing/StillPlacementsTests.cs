/*
 * Checks how StillPlacements sorts meshes into a backdrop of things at rest and those that still
 * change. Each frame runs BeginFrame, then one Note per drawn mesh with its placement and colour.
 * BackdropHolds then tells whether the backdrop still matches what was noted, and Settle takes up
 * a new one when it does not. InBackdrop is asked last, with the placement and colour the mesh is
 * drawn with.
 */
using System.Numerics;
using RopePatrol.Desktop.Drawing;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Desktop.Tests.Drawing;

public sealed class StillPlacementsTests
{
    private static readonly Matrix4x4 Here = Matrix4x4.CreateTranslation(1f, 0f, 2f);
    private readonly Mesh ground = PrimitiveMeshes.Box();
    private readonly Mesh wall = PrimitiveMeshes.Box();
    private readonly StillPlacements stills = new();

    public enum Change { Moved, Recoloured, Reshaped, Gone }

    [Fact]
    public void A_mesh_joins_the_backdrop_once_it_has_kept_its_place_long_enough_and_a_moving_one_never_does()
    {
        var holds = new List<bool>();
        // Frames count from 1, so the list's index plus one is the frame number; the extra frame
        // shows that the backdrop holds again once settled.
        for (var frame = 1; frame <= StillPlacements.FramesToSettle + 1; frame++)
        {
            stills.BeginFrame();
            stills.Note(ground, Here, Color.White);
            // The wall's x is the frame number, so it never has the same placement twice.
            stills.Note(wall, Matrix4x4.CreateTranslation(frame, 0f, 0f), Color.White);
            holds.Add(stills.BackdropHolds);
            if (!stills.BackdropHolds)
            {
                stills.Settle();
            }
        }

        // Only the frame the ground came to rest on asks for a new backdrop.
        Assert.Equal(StillPlacements.FramesToSettle, holds.IndexOf(false) + 1);
        Assert.Single(holds, held => !held);
        Assert.True(stills.InBackdrop(ground, Here, Color.White));
        Assert.False(stills.InBackdrop(wall, Matrix4x4.CreateTranslation(StillPlacements.FramesToSettle + 1, 0f, 0f), Color.White));
    }

    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.Recoloured)]
    [InlineData(Change.Reshaped)]
    [InlineData(Change.Gone)]
    public void A_mesh_of_the_backdrop_that_changes_or_goes_asks_for_a_new_one_without_it(Change change)
    {
        Settled();

        // The ground is noted unchanged in every case, so only the wall can make the backdrop
        // fail.
        stills.BeginFrame();
        stills.Note(ground, Here, Color.White);
        var (world, color) = (Here, Color.White);
        switch (change)
        {
            case Change.Moved:
                world = Matrix4x4.CreateTranslation(1f, 0.01f, 2f);
                break;
            case Change.Recoloured:
                color = new Color(1f, 0.9f, 0.9f, 1f);
                break;
            case Change.Reshaped:
                // The same vertices are set again with placement and colour untouched, so setting
                // them must itself count as a change.
                wall.SetVertices(wall.VertexData);
                break;
        }
        if (change != Change.Gone)
        {
            stills.Note(wall, world, color);
        }

        Assert.False(stills.BackdropHolds);
        stills.Settle();
        Assert.True(stills.BackdropHolds);
        Assert.True(stills.InBackdrop(ground, Here, Color.White));
        // For the reshaped and the missing wall these are the very placement and colour it settled
        // with, yet it must be out.
        Assert.False(stills.InBackdrop(wall, world, color));
    }

    [Fact]
    public void A_mesh_drawn_twice_in_one_frame_counts_once()
    {
        Settled();

        stills.BeginFrame();
        stills.Note(ground, Here, Color.White);
        stills.Note(ground, Here, Color.White);

        // The wall is missing: the ground noted twice must not stand in for it.
        Assert.False(stills.BackdropHolds);
    }

    /// <summary>The ground and a wall have stood still long enough and are in the backdrop.</summary>
    private void Settled()
    {
        // Exactly as many frames as the ground needs above; one fewer would leave both meshes
        // unsettled.
        for (var frame = 0; frame < StillPlacements.FramesToSettle; frame++)
        {
            stills.BeginFrame();
            stills.Note(ground, Here, Color.White);
            stills.Note(wall, Here, Color.White);
        }
        stills.Settle();
        Assert.True(stills.BackdropHolds);
    }
}
