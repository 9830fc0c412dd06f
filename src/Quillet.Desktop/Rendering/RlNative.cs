using System.Runtime.InteropServices;

namespace Quillet.Desktop.Rendering;

/// <summary>The few rlgl calls of native raylib 5.5 that the bindings do not carry, and glFlush.</summary>
internal static unsafe partial class RlNative
{
    // glFlush is in the system's GL library on every desktop platform (raylib has no call for it).
    private static readonly delegate* unmanaged<void> GlFlushEntry = LoadGlFlush();

    private const string Library = "raylib";

    public const int GlFloat = 0x1406;
    public const int GlUnsignedByte = 0x1401;

    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayElementsInstanced")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void DrawElementsInstanced(int offset, int count, void* buffer, int instances);

    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayElements")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void DrawElements(int offset, int count, void* buffer);

    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayInstanced")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void DrawArraysInstanced(int offset, int count, int instances);

    [LibraryImport(Library, EntryPoint = "rlSetVertexAttributeDivisor")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void SetVertexAttributeDivisor(uint index, int divisor);

    /// <summary>Hands what has been submitted to the driver to work on; does nothing without a GL library.</summary>
    public static void Flush()
    {
        if (GlFlushEntry != null) GlFlushEntry();
    }

    private static delegate* unmanaged<void> LoadGlFlush()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
                return (delegate* unmanaged<void>)entry;
        }
        return null;
    }
}
