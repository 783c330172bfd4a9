using System.Buffers.Binary;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Audio;

/// <summary>
/// The game's sound files: RIFF WAVE with 16-bit PCM. The build writes every sound this way from its
/// recipe, and a recorded file in the same form may take a recipe's place. A file is outside input, so
/// reading checks every size and refuses anything else with a <see cref="FormatException"/>.
/// </summary>
public static class WaveFile
{
    /// <summary>Larger than any sound of the game (ten minutes of stereo at 48 kHz).</summary>
    public const int MaxBytes = 128 * 1024 * 1024;
    public const int DefaultRate = 44100;

    public static void Write(string path, short[] samples, int rate)
    {
        var bytes = samples.Length * 2;
        var file = new byte[44 + bytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + bytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);         // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);         // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], bytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], samples[i]);
        File.WriteAllBytes(path, file);
    }

    /// <summary>The samples as mono (a stereo file is mixed down) and the sample rate. Only a regular file is
    /// read, so a pipe or a device in a sound's place is refused instead of read for ever.</summary>
    public static (short[] Samples, int Rate) Read(string path)
    {
        try
        {
            return Parse(SafeFile.ReadRegular(path, MaxBytes));
        }
        catch (InvalidDataException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    public static (short[] Samples, int Rate) Parse(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new FormatException("it is not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            if (size < 0 || size > file.Length - at - 8) throw new FormatException("a chunk runs past the end of the file");
            var body = file.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new FormatException("its format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                // WAVE_FORMAT_EXTENSIBLE names its format in the first two bytes of the sub-format.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate is < 8000 or > 192000)
                    throw new FormatException("it is not 16-bit PCM, mono or stereo, at 8 to 192 kHz");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new FormatException("its samples come before their format");
                return (Mono(body, channels), rate);
            }
            at += 8 + size + (size & 1);   // chunks are padded to an even size
        }
        throw new FormatException("it holds no samples");
    }

    private static short[] Mono(ReadOnlySpan<byte> data, int channels)
    {
        var frames = data.Length / (2 * channels);
        var samples = new short[frames];
        for (var i = 0; i < frames; i++)
        {
            var sum = 0;
            for (var c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(data[(2 * (i * channels + c))..]);
            samples[i] = (short)(sum / channels);
        }
        return samples;
    }
}
