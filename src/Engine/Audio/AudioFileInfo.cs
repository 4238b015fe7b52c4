using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>Format and length of a sound file, read from its headers without decoding it.</summary>
internal readonly record struct AudioFileInfo(double Length, int Channels, int SampleRate)
{
    /// <summary>WAV and OGG Vorbis headers; null when the file is neither or its headers are damaged.</summary>
    public static AudioFileInfo? Read(string path)
    {
        using var f = File.OpenRead(path);
        Span<byte> head = stackalloc byte[4];
        if (f.Read(head) < 4) return null;
        f.Position = 0;
        if (head.SequenceEqual("RIFF"u8)) return ReadWav(f);
        if (head.SequenceEqual("OggS"u8)) return ReadOgg(f);
        return null;
    }

    private static AudioFileInfo? ReadWav(Stream f)
    {
        var br = new BinaryReader(f, Encoding.ASCII, leaveOpen: true);
        if (f.Length < 12) return null;
        br.ReadBytes(4); br.ReadUInt32();
        if (Encoding.ASCII.GetString(br.ReadBytes(4)) != "WAVE") return null;
        int channels = 0, rate = 0, blockAlign = 0;
        while (f.Position + 8 <= f.Length)
        {
            var id = Encoding.ASCII.GetString(br.ReadBytes(4));
            long size = br.ReadUInt32();
            long next = f.Position + size + (size & 1);
            if (id == "fmt ")
            {
                if (size < 16) return null;
                br.ReadUInt16();
                channels = br.ReadUInt16();
                rate = (int)br.ReadUInt32();
                br.ReadUInt32();
                blockAlign = br.ReadUInt16();
            }
            else if (id == "data")
            {
                if (channels <= 0 || rate <= 0 || blockAlign <= 0) return null;
                // A writer that never came back to fill in the size leaves 0 or ~0: take what is there.
                long available = f.Length - f.Position;
                if (size == 0 || size > available) size = available;
                return new AudioFileInfo((double)(size / blockAlign) / rate, channels, rate);
            }
            if (next > f.Length) return null;
            f.Position = next;
        }
        return null;
    }

    private static AudioFileInfo? ReadOgg(Stream f)
    {
        // First page: the identification packet of the codec.
        var first = new byte[Math.Min(f.Length, 4096)];
        f.ReadExactly(first);
        if (first.Length < 28) return null;
        int segments = first[26];
        int body = 27 + segments;
        if (body + 16 > first.Length) return null;
        int channels, rate;
        ReadOnlySpan<byte> p = first.AsSpan(body);
        if (p.Length >= 16 && p[0] == 1 && p[1..7].SequenceEqual("vorbis"u8))
        {
            channels = p[11];
            rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(p[12..]);
        }
        else return null; // Opus and others are not played
        if (channels <= 0 || rate <= 0) return null;

        // The last page's granule position is the sample count.
        long tail = Math.Min(f.Length, 65536);
        var end = new byte[tail];
        f.Position = f.Length - tail;
        f.ReadExactly(end);
        for (int i = end.Length - 14; i >= 0; i--)
        {
            if (end[i] != (byte)'O' || end[i + 1] != (byte)'g' || end[i + 2] != (byte)'g' || end[i + 3] != (byte)'S') continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(end.AsSpan(i + 6));
            if (granule <= 0) continue;
            return new AudioFileInfo((double)granule / rate, channels, rate);
        }
        return null;
    }
}
