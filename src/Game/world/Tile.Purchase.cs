using System.Numerics;
using Engine;
using Manager;

// Buying the tile: it counts as bought at once, the cover shrinks, and the rest of the game learns of it on completion;
// the grid writes the record and flushes the store then.
public sealed partial class Tile
{
    /// <summary>Seconds of game time between two steps of the purchase and construction animations.</summary>
    public const float AnimationTick = 0.03f;

    /// <summary>How much of the cover's height each purchase step takes away.</summary>
    public const float CoverStep = 0.08f;

    [NonSerialized] private double _nextBuyTickAt;

    /// <summary>Makes the tile bought and starts the purchase animation. The price has been taken already.</summary>
    public void Purchase()
    {
        isPurchased = true;
        SetActive(canBuyMark, false);
        UpdateTileColor();
        isBuying = true;
        start_timer1 = false;
        _onWorkBegun?.Invoke(this);
        if (mark != null)
        {
            mark.Transform.LocalScale = Vector3.One;
            mark.SetActive(true);
        }
        _nextBuyTickAt = Time.GameTime + AnimationTick;

        // A relic is the player's building at once, before the cover has finished.
        if (relic != null)
        {
            SetBuilding(relic);
            BuildFinished();
        }
    }

    // The wait between steps is a per-frame check of game time rather than a new routine per step, so the
    // animation allocates nothing. As with a routine, the flag is set once the wait is over and the step
    // itself comes on the next frame.
    private void StepPurchase()
    {
        if (!start_timer1)
        {
            start_timer1 = IsDue(_nextBuyTickAt);
            return;
        }
        start_timer1 = false;
        _nextBuyTickAt = Time.GameTime + AnimationTick;

        if (mark != null && mark.Transform.LocalScale.Y > 0)
        {
            var scale = mark.Transform.LocalScale;
            mark.Transform.LocalScale = new Vector3(scale.X, scale.Y - CoverStep, scale.Z);
            return;
        }
        CompletePurchase();
    }

    // Game time is a sum of frame lengths; the margin keeps 0.03 s from missing a frame by rounding.
    private static bool IsDue(double at) => Time.GameTime >= at - 1e-6;

    private void CompletePurchase()
    {
        try
        {
            if (treasureBonus > 0 && !isTreasureGot) TakeTreasure();
            _onUpdated?.Invoke(this);
            _onPurchased?.Invoke(this);
        }
        finally
        {
            // A failing listener must not leave the tile buying forever or the cover on.
            isBuying = false;
            if (mark != null)
            {
                mark.SetActive(false);
                mark.Transform.LocalScale = Vector3.One;
            }
        }
    }

    private void TakeTreasure()
    {
        SetActive(treasureIcon, false);
        TileService.TakeTreasure(this);
    }
}
