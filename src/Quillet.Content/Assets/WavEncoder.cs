/*
 * Builds a WAV file in memory: a 44-byte header, then the clip's samples in their existing order
 * as little-endian 16-bit integers.
 */
using System.Buffers.Binary;
using Quillet.Platform.Audio;

namespace Quillet.Content.Assets;

/// <summary>Writes clips as 16-bit PCM WAV files, for listening to the generated sounds outside the game.</summary>
public static class WavEncoder
{
    /// <summary>The WAV bytes of <paramref name="clip"/> (samples clamped to −1..1).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size excludes its own tag and size field, eight bytes in all, so it is 36 plus
        // the data; an empty clip gives 36.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: sample rate times the size of one frame, which is two bytes per
        // channel.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            float v = Math.Clamp(clip.Samples[i], -1f, 1f);
            // Scaling by 32767 keeps +1 within a short; −1 becomes −32767.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return bytes;
    }
}
