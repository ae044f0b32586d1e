using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Copies rectangles from one framebuffer into another as they are, pixel for pixel. A software
/// renderer copies them far cheaper than it shades a textured quad over them; between pictures of
/// one format it copies them as plain memory. Rectangles count their rows from the bottom, as
/// OpenGL's framebuffers do; the window's framebuffer is bound again after.
/// </summary>
internal static partial class FramebufferCopy
{
    public const int Colour = 0x4000;
    public const int Depth = 0x0100;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;

    /// <summary>The framebuffer of the window itself.</summary>
    public const uint Window = 0;

    public static void Begin(uint from, uint into)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, into);
    }

    /// <summary>A rectangle of the given buffers, from the same place of the one framebuffer to the other.</summary>
    public static void Rectangle(int x, int y, int width, int height, int buffers) => Rectangle(x, y, x, y, width, height, buffers);

    /// <summary>A rectangle of the given buffers, from one place of the one framebuffer to another of the other.</summary>
    public static void Rectangle(int fromX, int fromY, int toX, int toY, int width, int height, int buffers) =>
        BlitFramebuffer(fromX, fromY, fromX + width, fromY + height, toX, toY, toX + width, toY + height, buffers);

    public static void End() => Rlgl.DisableFramebuffer();

    // The binding of this one call takes no arguments; raylib's own takes the two rectangles and what to copy,
    // each rectangle as its near and far corners, as OpenGL's does, though it names them a width and a height.
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceRight, int sourceTop, int targetX, int targetY, int targetRight, int targetTop, int buffers);
}
