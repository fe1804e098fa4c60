/*
 * Checks the conversion of float samples to 16-bit ones and the WAV file built around such
 * samples. FromFloat is tried one sample at a time, while EncodeWav's bytes are read back as
 * little-endian fields at the fixed offsets of a 44-byte header.
 */
using System.Buffers.Binary;
using System.Text;
using Quindlewick.Engine.Backends.Raylib;

namespace Quindlewick.Tests.Engine.Backends;

public sealed class Pcm16Tests
{
    /// <summary>
    /// Full scale is 32767 both ways, so -1 gives -32767 and not short.MinValue. Half is 16383.5
    /// and comes out as 16384, rounded rather than cut off; NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]      // too loud clips at the top instead of wrapping to a negative click
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Float_samples_become_clipped_16_bit_samples(float sample, short expected) =>
        Assert.Equal(expected, Pcm16.FromFloat(new[] { sample })[0]);

    [Fact]
    public void The_wav_file_describes_mono_16_bit_sound_and_carries_the_samples()
    {
        short[] samples = { 0, 1000, -1000, short.MaxValue, short.MinValue };
        byte[] wav = Pcm16.EncodeWav(samples, 22050);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // This size leaves out the RIFF tag and the field itself, four bytes each.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));       // channels
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));   // sample rate
        // 22050 samples × 1 channel × 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));   // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));      // bits
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var read = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        Assert.Equal(samples, read);
    }
}
