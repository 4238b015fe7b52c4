using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Backends;

/// <summary>
/// Finds functions that a loaded ELF library holds but does not export, from the library file's own symbol table:
/// the address is the library's load base (known from one exported function) plus the symbol's value.
/// </summary>
internal static class NativeSymbols
{
    /// <summary>The address of <paramref name="name"/> in the loaded library at <paramref name="path"/>, or zero.</summary>
    public static nint Find(string path, nint library, string exported, string name)
    {
        if (!NativeLibrary.TryGetExport(library, exported, out var exportedAt)) return 0;
        var values = Read(File.ReadAllBytes(path), exported, name);
        if (values is not { } v || v.exported == 0 || v.wanted == 0) return 0;
        return exportedAt - (nint)v.exported + (nint)v.wanted;
    }

    /// <summary>The symbol-table values of two names in a 64-bit little-endian ELF image.</summary>
    internal static (ulong exported, ulong wanted)? Read(byte[] elf, string exported, string wanted)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F') return null;
        if (elf[4] != 2 || elf[5] != 1) return null; // 64-bit, little-endian only
        ulong shoff = BitConverter.ToUInt64(elf, 0x28);
        int shentsize = BitConverter.ToUInt16(elf, 0x3A), shnum = BitConverter.ToUInt16(elf, 0x3C);
        ulong a = 0, b = 0;
        for (int i = 0; i < shnum; i++)
        {
            long sh = (long)shoff + (long)i * shentsize;
            if (sh < 0 || sh + 64 > elf.Length) return null;
            uint type = BitConverter.ToUInt32(elf, (int)sh + 4);
            if (type != 2) continue; // SHT_SYMTAB
            long off = (long)BitConverter.ToUInt64(elf, (int)sh + 0x18), size = (long)BitConverter.ToUInt64(elf, (int)sh + 0x20);
            int link = (int)BitConverter.ToUInt32(elf, (int)sh + 0x28);
            long strSh = (long)shoff + (long)link * shentsize;
            if (strSh + 64 > elf.Length || off < 0 || off + size > elf.Length) return null;
            long strOff = (long)BitConverter.ToUInt64(elf, (int)strSh + 0x18), strSize = (long)BitConverter.ToUInt64(elf, (int)strSh + 0x20);
            if (strOff < 0 || strOff + strSize > elf.Length) return null;
            for (long s = off; s + 24 <= off + size; s += 24)
            {
                uint nameAt = BitConverter.ToUInt32(elf, (int)s);
                if (nameAt >= strSize) continue;
                int start = (int)(strOff + nameAt), end = start;
                while (end < strOff + strSize && elf[end] != 0) end++;
                var symbol = Encoding.ASCII.GetString(elf, start, end - start);
                ulong value = BitConverter.ToUInt64(elf, (int)s + 8);
                if (symbol == exported) a = value;
                else if (symbol == wanted) b = value;
            }
        }
        return (a, b);
    }
}
