/*
 * Encodes samples as a WAV file: a 44-byte header, then the data. The float overload converts to
 * 16-bit and hands over to the short one.
 */
namespace Starwick.Bench.Audio;

/// <summary>Writes mono 16-bit PCM WAV files, so the synthesised sounds can be listened to and measured.</summary>
internal static class WaveFile
{
    public static void Write(string path, ReadOnlySpan<short> samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        int bytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // This size counts what follows it: 36 header bytes plus the data, so 236 for 100 samples.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (short sample in samples)
        {
            writer.Write(sample);
        }
    }

    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast in range: 1.5 becomes 32767 and -1 becomes -32767.
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        Write(path, pcm, sampleRate);
    }
}
