/*
 * Converts between WAVE bytes and AudioClip samples. The path and stream overloads of Read end in
 * the span overload, which walks the chunks, remembers the format chunk and passes the first data
 * chunk to Decode. Malformed or unsupported input throws InvalidDataException. Write emits a fixed
 * 44-byte header followed by the clip's interleaved samples. Integer samples are scaled by the
 * same power of two in both directions, so 16-bit values survive a round trip.
 */
using System.Buffers.Binary;
using System.Text;

namespace PocketMinis.Engine;

/// <summary>Reads and writes RIFF WAVE files: PCM 8/16/24/32-bit and float 32/64, mono or stereo.</summary>
public static class WavFile
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static AudioClip Read(string path) { using var s = File.OpenRead(path); return Read(s, Path.GetFileNameWithoutExtension(path)); }

    public static AudioClip Read(Stream stream, string name = "wav")
    {
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        // GetBuffer returns the whole backing array, which can be longer than what was copied, so
        // the span is cut to ms.Length.
        return Read(ms.GetBuffer().AsSpan(0, (int)ms.Length), name);
    }

    public static AudioClip Read(ReadOnlySpan<byte> b, string name = "wav")
    {
        // The length test must come first, because Tag indexes without checking bounds.
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) throw new InvalidDataException("Not a RIFF WAVE file");
        int channels = 0, rate = 0, bits = 0; ushort format = 0;
        var haveFmt = false;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(b[(pos + 4)..]);
            var body = pos + 8;
            // streaming writers leave the size at 0 or all ones: take the rest of the file
            var avail = b.Length - body;
            // The comparison is unsigned and comes before the cast, so a size above int.MaxValue
            // cannot turn negative, and len never reaches past the end of the input.
            var len = size == 0 || size > (uint)avail ? avail : (int)size;
            if (Tag(b, pos, "fmt "))
            {
                if (len < 16) throw new InvalidDataException("WAVE format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(b[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 14)..]);
                // The extensible layout keeps the real format code in the first two bytes of its
                // sub-format field, at offset 24, so 26 bytes must be present.
                if (format == FormatExtensible && len >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 24)..]);
                haveFmt = true;
            }
            else if (Tag(b, pos, "data"))
            {
                if (!haveFmt) throw new InvalidDataException("WAVE data before its format");
                return Decode(b.Slice(body, len), format, channels, rate, bits, name);
            }
            // RIFF chunks start on even offsets: a 5-byte body is followed by one pad byte, so the
            // walk moves 6.
            pos = body + len + (len & 1);
        }
        throw new InvalidDataException("WAVE file has no data");
    }

    static AudioClip Decode(ReadOnlySpan<byte> data, ushort format, int channels, int rate, int bits, string name)
    {
        if (channels is not (1 or 2)) throw new InvalidDataException($"WAVE with {channels} channels; mono or stereo expected");
        if (rate <= 0) throw new InvalidDataException("WAVE sample rate must be positive");
        var width = bits / 8;
        var ok = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits is 32 or 64);
        // This check must precede the division below, since fewer than 8 bits would make width 0.
        if (!ok) throw new InvalidDataException($"Unsupported WAVE encoding (format {format}, {bits} bits)");
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames.
        var frames = data.Length / (width * channels);
        var clip = AudioClip.Create(name, frames, channels, rate);
        var dst = clip._data;
        for (var i = 0; i < dst.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit PCM is unsigned with silence at 128; the wider integers are signed. The 24-bit
            // case shifts left and then right by 8 to copy the sign bit into the top byte, so FF
            // FF FF becomes -1 rather than 16777215.
            dst[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (FormatFloat, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
            if (float.IsNaN(dst[i])) dst[i] = 0;
        }
        return clip;
    }

    /// <summary>
    /// Callers must make sure that four bytes exist at the offset.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> b, int at, string tag)
    {
        for (var i = 0; i < 4; i++) if (b[at + i] != (byte)tag[i]) return false;
        return true;
    }

    public static void Write(string path, AudioClip clip, WavEncoding encoding = WavEncoding.Pcm16)
    {
        // The full path is taken first so that a bare file name still yields a directory.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var s = File.Create(path);
        Write(s, clip, encoding);
    }

    public static void Write(Stream stream, AudioClip clip, WavEncoding encoding = WavEncoding.Pcm16)
    {
        var width = encoding == WavEncoding.Pcm16 ? 2 : 4;
        var data = clip._data;
        var dataBytes = data.Length * width;
        // leaveOpen keeps the stream usable for the caller, who owns it.
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make 36. Both widths are even, so the data needs no pad byte.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16);
        w.Write(encoding == WavEncoding.Pcm16 ? FormatPcm : FormatFloat);
        w.Write((ushort)clip.Channels); w.Write(clip.Frequency);
        w.Write(clip.Frequency * clip.Channels * width);
        w.Write((ushort)(clip.Channels * width)); w.Write((ushort)(width * 8));
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var v in data)
        {
            // Full scale +1.0 would round to 32768, one above the short range, so it is clamped to
            // 32767; -1.0 fits exactly.
            if (encoding == WavEncoding.Pcm16) w.Write((short)Math.Clamp(Math.Round(v * 32768.0), -32768, 32767));
            else w.Write(v);
        }
    }
}
