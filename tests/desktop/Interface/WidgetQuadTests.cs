/*
 * Checks that six vertices forming one whole-texture quad are read as a WidgetQuad that maps
 * texture points to positions, and that other draws are refused. The accepted case is transformed
 * first, so the mapping can't rely on upright edges or on left-to-right order.
 */
using System.Numerics;
using RopePatrol.Desktop.Interface;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop.Tests.Interface;

public sealed class WidgetQuadTests
{
    [Fact]
    public void A_quad_turned_and_mirrored_places_each_texture_point_where_its_two_triangles_do()
    {
        // A quad as the widget geometry makes it (a b c, a c d), turned a little and mirrored left to right.
        var turn = Matrix3x2.CreateScale(-1f, 1f) * Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(200f, 100f);
        WidgetVertex Corner(float x, float y, float u, float v) => new(Vector2.Transform(new Vector2(x, y), turn), new Vector2(u, v));
        // The untransformed quad is 80 by 50, so texture point (0.25, 0.5) stands for (20, 25),
        // the point expected below after the same transform.
        var (a, b, c, d) = (Corner(0f, 50f, 0f, 1f), Corner(80f, 50f, 1f, 1f), Corner(80f, 0f, 1f, 0f), Corner(0f, 0f, 0f, 0f));
        WidgetVertex[] triangles = [a, b, c, a, c, d];

        Assert.True(WidgetQuad.TryRead(triangles, out var quad));
        Assert.Equal([a, b, c, d], [quad.At(a.Uv), quad.At(b.Uv), quad.At(c.Uv), quad.At(d.Uv)]);
        var middle = quad.At(new Vector2(0.25f, 0.5f));
        Assert.Equal(Vector2.Transform(new Vector2(20f, 25f), turn).X, middle.Position.X, 3);
        Assert.Equal(Vector2.Transform(new Vector2(20f, 25f), turn).Y, middle.Position.Y, 3);
    }

    public static TheoryData<string, WidgetVertex[]> NotOneWholeTexture => new()
    {
        { "a part of the texture", Quad(new Vector2(0.5f, 1f)) },
        { "a pair of triangles not sharing a diagonal", [.. Quad(Vector2.One)[..4], Quad(Vector2.One)[1], Quad(Vector2.One)[5]] },
        { "more than one quad", [.. Quad(Vector2.One), .. Quad(Vector2.One)] },
    };

    [Theory]
    [MemberData(nameof(NotOneWholeTexture))]
    public void Only_a_draw_of_one_whole_texture_on_one_quad_is_read_as_a_quad(string draw, WidgetVertex[] triangles)
    {
        Assert.False(WidgetQuad.TryRead(triangles, out _), draw);
    }

    /// <summary>
    /// Makes a 10 by 10 square in the accepted a b c, a c d order, with most as the texture's far
    /// corner; Vector2.One covers the whole texture.
    /// </summary>
    private static WidgetVertex[] Quad(Vector2 most)
    {
        var (a, b, c, d) = (new WidgetVertex(new(0f, 10f), new(0f, most.Y)), new WidgetVertex(new(10f, 10f), most), new WidgetVertex(new(10f, 0f), new(most.X, 0f)), new WidgetVertex(Vector2.Zero, Vector2.Zero));
        return [a, b, c, a, c, d];
    }
}
