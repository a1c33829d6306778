using System.Runtime.InteropServices;

namespace SirenCity.Desktop.Window;

/// <summary>The name of the graphics device the window draws with, as the OpenGL driver gives it.</summary>
internal static class OpenGlInfo
{
    private const int GlRenderer = 0x1F01;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The driver's renderer string; "OpenGL" when the driver cannot be asked. Needs the window's context.</summary>
    public static unsafe string RendererName()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
            var getString = (delegate* unmanaged<int, byte*>)export;
            var text = getString(GlRenderer);
            if (text is null) continue;
            var renderer = Marshal.PtrToStringUTF8((IntPtr)text);
            if (!string.IsNullOrWhiteSpace(renderer)) return renderer;
        }
        return "OpenGL";
    }
}
