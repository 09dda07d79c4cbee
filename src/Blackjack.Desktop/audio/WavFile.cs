/*
 * Turns float samples into the bytes of a WAV file in one forward pass: the header comes first, so
 * its sizes are computed from the sample count instead of being patched in afterwards.
 */
using System.Text;

namespace Blackjack.Desktop.Audio;

/// <summary>Writes a canonical 44-byte-header RIFF/WAVE file: 16-bit PCM, mono.</summary>
internal static class WavFile
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    /// <param name="samples">Samples in [-1, 1]; anything outside is clipped.</param>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * sizeof(short);
        using var stream = new MemoryStream(44 + dataBytes);
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            // The RIFF size leaves out its own field and the tag before it: two samples are 4 data
            // bytes and give 40 here, in a file of 48.
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write(Channels);
            writer.Write(sampleRate);
            writer.Write(sampleRate * Channels * BitsPerSample / 8);
            writer.Write((short)(Channels * BitsPerSample / 8));
            writer.Write(BitsPerSample);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (float sample in samples)
            {
                // Scaling by 32767 keeps both ends in range: 1 becomes 32767 and -1 becomes
                // -32767.
                writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
            }
        }

        return stream.ToArray();
    }
}
