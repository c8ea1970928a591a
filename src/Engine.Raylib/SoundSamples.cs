namespace Engine.Raylib;

/// <summary>A decoded sound: interleaved samples from −1 to 1, with the figures a check or a mix needs.</summary>
public sealed record SoundSamples(float[] Samples, int Channels, int SampleRate)
{
    public double Seconds => Samples.Length / (double)Channels / SampleRate;

    /// <summary>The loudest sample, in dB below full scale (0 is full scale).</summary>
    public double PeakDb
    {
        get
        {
            float peak = 0f;
            foreach (var s in Samples) peak = Math.Max(peak, Math.Abs(s));
            return ToDb(peak);
        }
    }

    /// <summary>The root-mean-square level over the whole sound, in dB below full scale.</summary>
    public double RmsDb
    {
        get
        {
            double sum = 0;
            foreach (var s in Samples) sum += (double)s * s;
            return ToDb(Math.Sqrt(sum / Math.Max(1, Samples.Length)));
        }
    }

    private static double ToDb(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);
}
