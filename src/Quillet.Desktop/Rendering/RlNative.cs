using System.Runtime.InteropServices;

namespace Quillet.Desktop.Rendering;

/// <summary>The few rlgl calls of native raylib 5.5 that the bindings do not carry.</summary>
internal static unsafe partial class RlNative
{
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
}
