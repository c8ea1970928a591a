using Config;

public sealed partial class Tech
{
    /// <summary>
    /// The buff at <paramref name="level"/> as a player reads it: to the decimals of the seed and step, since the
    /// sum of the steps in single precision drifts below them.
    /// </summary>
    public string ShowBuff(int level) => ShowBuffValue(GetBuff(level));

    /// <summary>A value this technology's buff produced, written to the decimals of its seed and step.</summary>
    public string ShowBuffValue(float value) =>
        FactorText.Show(value, Math.Max(FactorText.DecimalsOf(buffSeed), FactorText.DecimalsOf(buffMul)));
}
