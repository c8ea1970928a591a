using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads and writes sound files with the same decoders the audio player uses (WAV, OGG, MP3, QOA), without an
/// audio device: the shipped clips can be checked and measured on a machine that has no sound.
/// </summary>
public static class SoundFile
{
    /// <summary>Decodes a file into interleaved samples from −1 to 1; throws <see cref="InvalidDataException"/> when it does not decode.</summary>
    public static unsafe SoundSamples Read(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException($"{path}: no such sound file");
        // The decoder's own progress lines would drown the game's log.
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = RaylibApi.LoadWave(path);
        RaylibApi.SetTraceLogLevel(RaylibWindow.TraceLevel);
        try
        {
            if (wave.SampleCount == 0 || wave.Channels == 0 || wave.SampleRate == 0)
                throw new InvalidDataException($"{path}: does not decode as a sound");
            int count = checked((int)(wave.SampleCount * wave.Channels));
            float* decoded = RaylibApi.LoadWaveSamples(wave);
            var samples = new float[count];
            new ReadOnlySpan<float>(decoded, count).CopyTo(samples);
            RaylibApi.UnloadWaveSamples(decoded);
            return new SoundSamples(samples, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            RaylibApi.UnloadWave(wave);
        }
    }

    /// <summary>
    /// Writes 16-bit samples (interleaved, clamped to −1…1) to <paramref name="path"/>; the extension picks the
    /// format (.wav or .qoa). Throws <see cref="IOException"/> when the file cannot be written.
    /// </summary>
    public static unsafe void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
            bool written = RaylibApi.ExportWave(wave, path);
            RaylibApi.SetTraceLogLevel(RaylibWindow.TraceLevel);
            if (!written) throw new IOException($"{path}: the sound could not be written");
        }
    }
}
