using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Quillet.Desktop.Window;

/// <summary>Finds functions of the windowing layer that raylib builds in but does not export (its start-up,
/// its mouse-button callback), by name in the native library's symbol table.</summary>
/// <remarks>Only on Linux. A name is given out only when two exported functions sit exactly where the symbol
/// table puts them, so a library of another build or a stripped one yields nothing and callers fall back.</remarks>
internal static partial class RaylibInternals
{
    private static readonly Lazy<Dictionary<string, IntPtr>> Functions = new(Load);

    private static readonly string[] Wanted =
        ["glfwInit", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "InitWindow", "IsWindowReady", "GetMouseX"];

    /// <summary>The address of a windowing-layer function, or zero when it cannot be found safely.</summary>
    public static IntPtr Find(string name) => Functions.Value.GetValueOrDefault(name);

    private static Dictionary<string, IntPtr> Load()
    {
        var found = new Dictionary<string, IntPtr>();
        if (!OperatingSystem.IsLinux()) return found;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return found;
            var anchor = NativeLibrary.GetExport(library, "InitWindow");
            if (DlAddr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero) return found;
            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = ElfSymbols.Read(path, Wanted);
            foreach (var export in new[] { "InitWindow", "IsWindowReady", "GetMouseX" })
            {
                if (!symbols.TryGetValue(export, out var offset) ||
                    info.Base + (nint)offset != NativeLibrary.GetExport(library, export))
                    return found;
            }
            foreach (var (name, offset) in symbols) found[name] = info.Base + (nint)offset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException
            or DllNotFoundException or InvalidDataException or ArgumentOutOfRangeException)
        {
            found.Clear();
        }
        return found;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(IntPtr address, out DlInfo info);

    /// <summary>Reads the offsets of named functions from a 64-bit little-endian ELF file's symbol table.</summary>
    private static class ElfSymbols
    {
        private const int SymbolTableType = 2;

        public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
        {
            var file = File.ReadAllBytes(path);
            if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1)
                throw new InvalidDataException("not a 64-bit little-endian ELF file");
            var sectionsAt = (long)U64(file, 0x28);
            var sectionSize = U16(file, 0x3A);
            var sectionCount = U16(file, 0x3C);
            var result = new Dictionary<string, ulong>();
            for (var i = 0; i < sectionCount; i++)
            {
                var section = sectionsAt + i * sectionSize;
                if (U32(file, section + 4) != SymbolTableType) continue;
                var (symbols, size, entry) = ((long)U64(file, section + 0x18), (long)U64(file, section + 0x20), (long)U64(file, section + 0x38));
                var strings = sectionsAt + U32(file, section + 0x28) * sectionSize;
                var stringsAt = (long)U64(file, strings + 0x18);
                for (var s = symbols; s + entry <= symbols + size; s += entry)
                {
                    var value = U64(file, s + 8);
                    if (value == 0) continue;
                    var name = NameAt(file, stringsAt + U32(file, s));
                    if (names.Contains(name)) result[name] = value;
                }
            }
            return result;
        }

        private static string NameAt(byte[] file, long at)
        {
            var end = Array.IndexOf(file, (byte)0, (int)at);
            return Encoding.ASCII.GetString(file, (int)at, end - (int)at);
        }

        private static ushort U16(byte[] b, long at) => BitConverter.ToUInt16(b, checked((int)at));

        private static uint U32(byte[] b, long at) => BitConverter.ToUInt32(b, checked((int)at));

        private static ulong U64(byte[] b, long at) => BitConverter.ToUInt64(b, checked((int)at));
    }
}
