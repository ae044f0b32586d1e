/*
 * Asks an X display step by step for what the window needs; the first step that fails returns a
 * message for the user, and null means that all passed. WhyNoOpenGl loads the library, finds the
 * GLX functions by name, checks the extension, its version and a picture format, then passes the
 * first format to TryCoreContext, which really makes a context and destroys it. X reports a
 * refusal through a process-wide handler, so NoteXError leaves its mark in the static xErrorSeen,
 * which is cleared before the attempt and read after it. Two probes must therefore not overlap.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RopePatrol.Desktop;

/// <summary>
/// Tries, on an open X display, for the OpenGL the window is drawn with: GLX 1.3 and a
/// version 3.3 core context. Raylib's Linux build crashes instead of failing when it finds
/// neither, so we make the context once ourselves and throw it away.
/// </summary>
internal static unsafe partial class OpenGlProbe
{
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    /// <summary>
    /// Static because the native callback receives no object of ours to write to.
    /// </summary>
    private static bool xErrorSeen;

    /// <summary>Why the display cannot give the window its OpenGL, or null when it can.</summary>
    public static string? WhyNoOpenGl(IntPtr display, string name)
    {
        // Left loaded: the window opens on it next, and the display's close hooks point into it.
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
        {
            return "The OpenGL library (libGL.so.1) is missing; install libgl1, or use --headless.";
        }
        // The functions are looked up by name at run time, so a library without one of them gives
        // a message here instead of a failure at the first call.
        if (!NativeLibrary.TryGetExport(glx, "glXQueryExtension", out var queryExtension)
            || !NativeLibrary.TryGetExport(glx, "glXQueryVersion", out var queryVersion)
            || !NativeLibrary.TryGetExport(glx, "glXChooseFBConfig", out var chooseConfig)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var getProcAddress)
            || !NativeLibrary.TryGetExport(glx, "glXDestroyContext", out var destroyContext))
        {
            return "The OpenGL library found has no GLX; install libgl1, or use --headless.";
        }
        int major = 0, minor = 0;
        // This call needs two integers to write its error and event base into. They are not used:
        // the version query below writes over them.
        if (((delegate* unmanaged<IntPtr, int*, int*, int>)queryExtension)(display, &major, &minor) == 0)
        {
            return $"The display '{name}' has no OpenGL (its GLX extension is missing), so no window can be drawn; use a display with OpenGL, or --headless.";
        }
        // GLX 1.2 is refused, while 1.3, 1.4 and any 2.x pass, since the minor number counts only
        // when the major is 1.
        if (((delegate* unmanaged<IntPtr, int*, int*, int>)queryVersion)(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            return $"The display '{name}' offers GLX {major}.{minor}; the window needs 1.3 or later. Use --headless.";
        }
        // Pairs of attribute and value, closed by a 0 that tells GLX where the list ends.
        var configAttributes = stackalloc int[] { GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0 };
        var configCount = 0;
        var configs = ((delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)chooseConfig)(display, XDefaultScreen(display), configAttributes, &configCount);
        if (configs is null || configCount == 0)
        {
            return $"The display '{name}' has no OpenGL picture format for a window. Use --headless.";
        }
        try
        {
            return TryCoreContext(display, name, configs[0], getProcAddress, destroyContext);
        }
        finally
        {
            // The array of formats was allocated by the native library, so it is freed here by
            // hand, and only after the context attempt has finished with its first entry.
            _ = XFree(configs);
        }
    }

    private static string? TryCoreContext(IntPtr display, string name, IntPtr config, IntPtr getProcAddress, IntPtr destroyContext)
    {
        // Native code reads the name up to the zero byte, so the terminator is written out.
        var procName = "glXCreateContextAttribsARB\0"u8;
        IntPtr createContext;
        fixed (byte* proc = procName)
        {
            createContext = ((delegate* unmanaged<byte*, IntPtr>)getProcAddress)(proc);
        }
        if (createContext == IntPtr.Zero)
        {
            return $"The OpenGL of display '{name}' cannot make a version 3.3 context, which the window needs. Use --headless.";
        }
        var contextAttributes = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0 };
        // A refused context comes as an X error, whose default handler would end the process.
        xErrorSeen = false;
        // The handler serves the whole process, so the previous one is kept and put back as soon
        // as the attempt is over.
        var previous = XSetErrorHandler(&NoteXError);
        var context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createContext)(display, config, IntPtr.Zero, 1, contextAttributes);
        // Xlib buffers requests and errors come back later. Waiting for the server here makes a
        // refusal arrive while NoteXError is still installed; restoring the handler first could
        // let the error reach the default one. The 0 keeps queued events.
        _ = XSync(display, 0);
        _ = XSetErrorHandler(previous);
        if (context != IntPtr.Zero)
        {
            ((delegate* unmanaged<IntPtr, IntPtr, void>)destroyContext)(display, context);
        }
        // Both signs count: a context handle may have come back although the server reported an
        // error, so a handle alone does not prove success.
        return context == IntPtr.Zero || xErrorSeen
            ? $"The display '{name}' offers no OpenGL 3.3, which the window needs (an older graphics card or driver?). Use --headless."
            : null;
    }

    /// <summary>
    /// Called by Xlib through a plain function pointer, so it must be static, use the C calling
    /// convention and let no exception out. Returning lets the process go on.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int NoteXError(IntPtr display, IntPtr errorEvent)
    {
        xErrorSeen = true;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    /// <summary>
    /// Returns the handler that was installed until now, which is what allows it to be restored.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
