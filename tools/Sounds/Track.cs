namespace Sounds;

/// <summary>
/// A mono buffer that tones and noises are mixed into. A looping track wraps what runs past its end round to the
/// start, so a note that crosses the loop point carries on without a seam.
/// </summary>
internal sealed class Track(int rate, double seconds, bool wrap = false)
{
    public readonly int Rate = rate;
    public readonly float[] Samples = new float[(int)Math.Round(rate * seconds)];
    private readonly bool _wrap = wrap;

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>
    /// A tone from <paramref name="start"/> for <paramref name="length"/> seconds: a raised-cosine rise over
    /// <paramref name="attack"/>, then a fall with time constant <paramref name="decay"/> (infinity holds), and a
    /// short release at the end so it never stops on a click. The pitch glides from <paramref name="freq"/> to
    /// <paramref name="glideTo"/> (exponentially) and wavers by <paramref name="vibrato"/> semitones at 5 Hz.
    /// </summary>
    public void Tone(double start, double length, double freq, double amp, double attack, double decay,
        Partial[] partials, double glideTo = 0, double vibrato = 0, double release = 0.02)
    {
        if (glideTo <= 0) glideTo = freq;
        int first = (int)Math.Round(start * Rate);
        int count = (int)Math.Round(length * Rate);
        var phases = new double[partials.Length];
        double ratio = Math.Log(glideTo / freq);
        for (int n = 0; n < count; n++)
        {
            double t = n / (double)Rate;
            double f = freq * Math.Exp(ratio * t / length);
            if (vibrato != 0) f *= Math.Pow(2, vibrato * Math.Sin(2 * Math.PI * 5 * t) / 12);
            double rise = t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack) : 1;
            double end = length - t < release ? (length - t) / release : 1;
            double sum = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                var partial = partials[p];
                phases[p] += 2 * Math.PI * f * partial.Ratio / Rate;
                double fall = double.IsInfinity(decay) || t < attack ? 1 : Math.Exp(-(t - attack) * partial.DecayScale / decay);
                sum += partial.Amp * fall * Math.Sin(phases[p]);
            }
            Add(first + n, amp * rise * end * sum);
        }
    }

    /// <summary>
    /// Noise from <paramref name="start"/>, shaped like <see cref="Tone"/>, kept between two cut-offs that move
    /// from (<paramref name="low"/>, <paramref name="high"/>) to (<paramref name="lowTo"/>, <paramref name="highTo"/>).
    /// </summary>
    public void Noise(Rng rng, double start, double length, double amp, double attack, double decay,
        double low, double high, double lowTo = -1, double highTo = -1)
    {
        if (lowTo < 0) lowTo = low;
        if (highTo < 0) highTo = high;
        int first = (int)Math.Round(start * Rate);
        int count = (int)Math.Round(length * Rate);
        double lp1 = 0, lp2 = 0, hpIn = 0, hpOut = 0;
        for (int n = 0; n < count; n++)
        {
            double t = n / (double)Rate;
            double k = t / length;
            double lo = low + (lowTo - low) * k, hi = high + (highTo - high) * k;
            double x = rng.Noise();
            // Two low-pass poles soften the top; one high-pass pole thins the bottom.
            double a = 1 - Math.Exp(-2 * Math.PI * hi / Rate);
            lp1 += a * (x - lp1);
            lp2 += a * (lp1 - lp2);
            double b = Math.Exp(-2 * Math.PI * lo / Rate);
            hpOut = b * (hpOut + lp2 - hpIn);
            hpIn = lp2;
            double rise = t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack) : 1;
            double fall = double.IsInfinity(decay) || t < attack ? 1 : Math.Exp(-(t - attack) / decay);
            double end = length - t < 0.02 ? (length - t) / 0.02 : 1;
            Add(first + n, amp * rise * fall * end * hpOut);
        }
    }

    /// <summary>Scales the track so its loudest sample sits at <paramref name="peakDb"/> below full scale.</summary>
    public void Normalize(double peakDb)
    {
        float peak = 0;
        foreach (var s in Samples) peak = Math.Max(peak, Math.Abs(s));
        if (peak == 0) return;
        float gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    private void Add(int index, double value)
    {
        if (index < 0 || index >= Samples.Length)
        {
            if (!_wrap) return;
            index = ((index % Samples.Length) + Samples.Length) % Samples.Length;
        }
        Samples[index] += (float)value;
    }
}
