using System.Buffers.Binary;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>Our float samples as the 16-bit sound that devices and WAV files take.</summary>
internal static class Pcm16
{
    /// <summary>Samples from -1 to 1 to whole numbers; anything louder is clipped, never wrapped.</summary>
    public static short[] FromFloat(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0f;
            result[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return result;
    }

    /// <summary>A complete mono 16-bit WAV file: what Raylib streams looping music from.</summary>
    public static byte[] EncodeWav(short[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);          // size of the format block
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);           // integer samples
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);           // one channel
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);           // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);          // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], samples[i]);
        return file;
    }
}
