/*
 * Holds a sound's samples in memory and converts them from and to WAV bytes. Load and ToWav share
 * one fixed layout, a 44-byte header with the data chunk's tag at byte 36 and the samples straight
 * after it, so a change to one must be matched in the other.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Plasmo.Platform;

/// <summary>A mono sound, shipped as a 16-bit WAV file.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate) : IAsset<AudioClip>
{
    private const int HeaderBytes = 44;
    private const int SampleRateOffset = 24;

    public static IReadOnlyList<string> Extensions { get; } = [".wav"];

    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Seconds => Samples.Length / (float)SampleRate;

    public static AudioClip Load(AssetFile file)
    {
        ReadOnlySpan<byte> wav = file.ReadBytes();
        // A file with another chunk before its data is refused, because the samples are taken from
        // a fixed offset.
        if (wav.Length < HeaderBytes || !wav[36..].StartsWith("data"u8))
            throw new InvalidDataException($"'{file.Path}' is not a plain 16-bit mono WAV file.");
        return new(
            file.Name,
            MemoryMarshal.Cast<byte, short>(wav[HeaderBytes..]).ToArray(),
            BinaryPrimitives.ReadInt32LittleEndian(wav[SampleRateOffset..]));
    }

    public byte[] ToWav()
    {
        using var stream = new MemoryStream();
        using var wav = new BinaryWriter(stream);
        wav.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file: 1000 samples give 36 + 2000 =
        // 2036.
        wav.Write(HeaderBytes - 8 + Samples.Length * sizeof(short));
        wav.Write("WAVEfmt "u8);
        wav.Write(16);
        wav.Write([1, 0, 1, 0]); // PCM, one channel
        wav.Write(SampleRate);
        wav.Write(SampleRate * sizeof(short));
        wav.Write([2, 0, 16, 0]); // bytes and bits a sample
        wav.Write("data"u8);
        wav.Write(Samples.Length * sizeof(short));
        wav.Write(MemoryMarshal.AsBytes(Samples.AsSpan()));
        return stream.ToArray();
    }
}
