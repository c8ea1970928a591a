namespace Manager;

// Men lost, and the arithmetic every loss and every change of a value goes through.
public sealed partial class BattleManager
{
    /// <summary>Takes men from a squad hit by an attack or a skill and tells the window who was hit and how hard.</summary>
    public void ReduceMan(Unit unit, int value, UnitType type)
    {
        TakeMen(unit, value);
        Raise(unit, ActionType.Injured);
        OnDamageText?.Invoke(unit, value);
        Raise(unit, type == UnitType.Enemy ? ActionType.HurtEnemy : ActionType.HurtHero);
    }

    /// <summary>Takes men from a burning squad; no floating number.</summary>
    public void ReduceManByDot(Unit unit, int value)
    {
        TakeMen(unit, value);
        Raise(unit, ActionType.Injured);
        Raise(unit, ActionType.HurtByDot);
    }

    // Callers limit the value to the squad's men; held here too, so men never go below 0 nor grow.
    private void TakeMen(Unit unit, int value)
    {
        value = Math.Clamp(value, 0, Math.Max(0, unit.man));
        unit.man -= value;
        if (value > 0) _manLostThisRound = true;
    }

    private void Raise(Unit unit, ActionType type) => OnDoingBattle?.Invoke(unit, type);

    // Whole division in which a divisor of 0 takes nothing.
    private static long Div(int value, int divisor) => divisor == 0 ? 0 : (long)value / divisor;

    // A loss is never below 0 nor above the target's men.
    private static int Loss(long value, Unit target) => (int)Math.Clamp(value, 0, Math.Max(0, target.man));

    // The single-precision formulas: a quotient that is not a number, or negative, takes nothing.
    private static int Loss(float value, Unit target)
    {
        if (!(value > 0f)) return 0;
        return value >= target.man ? Math.Max(0, target.man) : (int)value;
    }

    // trunc(value × factor) in double precision.
    private static int Part(int value, double factor) => (int)Math.Clamp(Math.Truncate(value * factor), int.MinValue, int.MaxValue);

    // Repeated buffs must not wrap a value round into the negative.
    private static int Grow(int value, long change) => (int)Math.Clamp(value + change, int.MinValue, int.MaxValue);
}
