/*
 * Loads a whole WAV file and walks its chunks until it reaches the sample data. The format chunk
 * has to come before the data chunk for its channel count and bit depth to apply; until then
 * stereo and 16 bits are assumed. Other chunks are skipped.
 */
namespace SoundGen.Audio;

/// <summary>Reads the 16-bit PCM stereo WAV files this tool writes (and those oggdec writes).</summary>
public static class WavReader
{
    public static StereoBuffer Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Chunks start after the 12-byte RIFF header.
        int at = 12;
        int channels = 2;
        int bits = 16;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, at + 10);
                bits = BitConverter.ToInt16(bytes, at + 22);
            }
            else if (id == "data")
            {
                if (bits != 16)
                {
                    throw new InvalidDataException($"{path}: only 16-bit PCM is read");
                }

                // Limits a declared size that runs past the end of the file to the bytes present.
                size = Math.Min(size, bytes.Length - at - 8);
                int frames = size / (2 * channels);
                var buffer = new StereoBuffer(frames);
                int p = at + 8;
                for (int i = 0; i < frames; i++)
                {
                    // Dividing by 32768 maps samples to -1 up to just below 1. Mono is copied to
                    // both sides.
                    float l = BitConverter.ToInt16(bytes, p) / 32768f;
                    float r = channels > 1 ? BitConverter.ToInt16(bytes, p + 2) / 32768f : l;
                    buffer.Left[i] = l;
                    buffer.Right[i] = r;
                    p += 2 * channels;
                }

                return buffer;
            }

            // Chunk bodies are padded to an even length, so a size of 5 advances 14 bytes.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path}: no data chunk");
    }
}
