/*
 * Feeds WavReader.Read small RIFF files built in memory and checks the float samples, channel
 * count and rate it returns, or the InvalidDataException it throws. Wav joins a format chunk and a
 * data chunk through Chunk and Riff, while the extensible-header test calls those two directly.
 * The final test takes the other direction: a Mixer voice is rendered to a temporary file and read
 * back.
 */
using System.Buffers.Binary;
using Vistas.Engine.Audio;

namespace Vistas.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Integer samples are divided by half their range. 8-bit data is unsigned around 0x80, so 0xC0
    /// gives (192 - 128) / 128 = 0.5; wider data is signed little-endian, so the 24-bit bytes 00 00
    /// C0 give -4194304 / 8388608 = -0.5. Format 3 holds IEEE floats, which pass through unscaled.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0x80, 0xC0, 0x00, 0x40 }, new[] { 0f, 0.5f, -1f, -0.5f })]
    [InlineData(1, 16, new byte[] { 0x00, 0x40, 0x00, 0x80 }, new[] { 0.5f, -1f })]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0xC0, 0xFF, 0xFF, 0x7F }, new[] { -0.5f, 8388607f / 8388608f })]
    [InlineData(1, 32, new byte[] { 0x00, 0x00, 0x00, 0x40 }, new[] { 0.5f })]
    [InlineData(3, 32, new byte[] { 0x00, 0x00, 0x80, 0xBE }, new[] { -0.25f })]
    [InlineData(3, 64, new byte[] { 0, 0, 0, 0, 0, 0, 0xD0, 0x3F }, new[] { 0.25f })]
    public void DecodesEachSampleFormatToFloats(int format, int bits, byte[] data, float[] expected)
    {
        var decoded = WavReader.Read(Wav(format, 1, 22050, bits, data));

        Assert.Equal(expected, decoded.Samples);
        Assert.Equal(1, decoded.Channels);
        Assert.Equal(22050, decoded.SampleRate);
    }

    [Fact]
    public void ReadsTheSubFormatOfAnExtensibleHeaderAndSkipsOtherChunks()
    {
        // 0xFFFE marks an extensible header, whose real format code is the first two bytes of the
        // sub-format at offset 24, here 1 for PCM.
        var fmt = new byte[40];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, 0xFFFE);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), 2);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), 48000);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 1);
        // The three-byte LIST body gets a pad byte, so the reader finds "data" only if it rounds
        // odd chunk lengths up.
        var file = Riff(Chunk("fmt ", fmt), Chunk("LIST", [1, 2, 3]), Chunk("data", [0x00, 0x40, 0x00, 0xC0]));

        var decoded = WavReader.Read(file);

        Assert.Equal([0.5f, -0.5f], decoded.Samples);
        Assert.Equal(2, decoded.Channels);
    }

    [Theory]
    [InlineData("not a riff file at all")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    public void RejectsWhatIsNotAWaveFile(string text)
    {
        Assert.Throws<InvalidDataException>(() => WavReader.Read(System.Text.Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void RejectsAnUnsupportedSampleFormat()
    {
        Assert.Throws<InvalidDataException>(() => WavReader.Read(Wav(2, 1, 8000, 4, [0, 0])));
    }

    [Fact]
    public void WhatTheRendererWritesReadsBackExactly()
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(300);
        voice.Play();
        string path = Path.Combine(Path.GetTempPath(), $"render-{Guid.NewGuid():N}.wav");
        try
        {
            new OfflineRenderer(mixer).RenderToWav(path, 400);
            var decoded = WavReader.Read(File.ReadAllBytes(path));

            Assert.Equal(2, decoded.Channels);
            Assert.Equal(Mixer.OutputRate, decoded.SampleRate);
            Assert.Equal(800, decoded.Samples.Length);
            // The 300-frame mono clip fills both channels, so its last frame lands on samples 598
            // and 599 and silence starts at 600. Exact equality works because Unit is a power of
            // two.
            Assert.Equal(300 * TestClips.Unit, decoded.Samples[599]);
            Assert.Equal(0f, decoded.Samples[600]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    internal static byte[] Wav(int format, int channels, int rate, int bits, byte[] data)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return Riff(Chunk("fmt ", fmt), Chunk("data", data));
    }

    private static byte[] Chunk(string id, byte[] body)
    {
        // RIFF chunks start on even offsets: a 3-byte body takes 8 + 3 + 1 = 12 bytes, while the
        // length field still says 3.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    private static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out its own first 8 bytes but counts the 4 of "WAVE".
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 4 + body.Length);
        "WAVE"u8.CopyTo(file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }
}
