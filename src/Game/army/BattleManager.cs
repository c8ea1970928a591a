using Engine;

namespace Manager;

/// <summary>Runs the automatic battles. While <see cref="isDoingBattle"/> is set the army does not train.</summary>
public sealed partial class BattleManager : Component
{
    /// <summary>A battle is running.</summary>
    public static bool isDoingBattle;

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState() => isDoingBattle = false;
}
