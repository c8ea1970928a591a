using System.Numerics;
using Config;
using Engine;
using Manager;
using Utils;

// The income label that rises from a producing tile: a random wait, then 30 steps of 0.05 s up by 3, fading out
// over the last 10. Steps are per-frame checks of game time, and the text is rebuilt only when the income changed,
// so a steady map allocates nothing for its labels.
public sealed partial class Tile
{
    public const float OutputDelayMin = 0.5f;
    public const float OutputDelayMax = 1.2f;
    public const float OutputStepTime = 0.05f;
    public const float OutputRise = 3f;
    public const int OutputSteps = 30;

    /// <summary>From this step count on, each step fades the label by <see cref="OutputFade"/>.</summary>
    public const int OutputFadeFrom = 20;

    public const float OutputFade = 0.1f;

    private const string OutputPrefix = "+";

    private static readonly Color OutputTextColor = UiColors.RisingIncome;

    [NonSerialized] private Vector2 _outputHome;
    [NonSerialized] private int _outputStep = -1;
    [NonSerialized] private double _outputDueAt;
    [NonSerialized] private SFloat _shownOutput;
    [NonSerialized] private bool _hasShownOutput;
    [NonSerialized] private float _outputAlpha;
    [NonSerialized] private ResConfig.BasicType _shownIcon;
    [NonSerialized] private bool _hasShownIcon;

    /// <summary>Starts the rising label: its text and icon, then the random wait. The label runs on in the frames after.</summary>
    public void playOutputText()
    {
        if (building == null || outputArea == null) return;
        isOutputTextMoving = true;
        ShowOutputValue(building);
        _outputHome = outputArea.Rect.AnchoredPosition;
        outputDelay = GameRandom.Range(OutputDelayMin, OutputDelayMax) * GameRandom.Range(OutputDelayMin, OutputDelayMax);
        _outputStep = -1;
        _outputDueAt = Time.GameTime + outputDelay;
    }

    // Every frame after the purchase and construction steps.
    private void StepOutput()
    {
        if (isOutputTextMoving)
        {
            AdvanceOutput();
            return;
        }
        if (building == null) return;
        if (building.buildingTag is BuildingConfig.Tag.Unit or BuildingConfig.Tag.Special or BuildingConfig.Tag.Buff) return;
        if (TileManager.Instance is { isTileEffectOn: true } && building.IsOutputing())
        {
            SetActive(outputArea, true);
            playOutputText();
        }
        else
        {
            SetActive(outputArea, false);
        }
    }

    private void AdvanceOutput()
    {
        if (outputArea == null || !IsDue(_outputDueAt))
        {
            if (outputArea == null) isOutputTextMoving = false;
            return;
        }
        _outputDueAt = Time.GameTime + OutputStepTime;
        if (_outputStep < 0)
        {
            // The wait is over: the label appears at full strength.
            SetOutputColours(1f);
            _outputStep = 0;
            return;
        }

        var position = outputArea.Rect.AnchoredPosition;
        outputArea.Rect.AnchoredPosition = new Vector2(_outputHome.X, position.Y - OutputRise);
        if (_outputStep >= OutputFadeFrom) FadeOutput();
        _outputStep++;
        if (_outputStep < OutputSteps) return;
        outputArea.Rect.AnchoredPosition = _outputHome;
        isOutputTextMoving = false;
    }

    private void ShowOutputValue(Building b)
    {
        var good = ResConfig.Instance != null && ResConfig.Instance.resDict.TryGetValue(b.outputType, out var res) ? res : null;
        var value = b.GetOutputValue() * (good?.seed ?? 0f);
        if (outputText != null && (!_hasShownOutput || !SameValue(value, _shownOutput) || outputText.Value.Length == 0))
        {
            if (DigitsConfig.Instance != null) DigitsConfig.Instance.ShowSFloatOn(outputText, value, OutputPrefix, integer: true);
            else outputText.Value = OutputPrefix + SFloat.Float(value).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            _shownOutput = value;
            _hasShownOutput = true;
        }
        // Looking the picture up names the resource, so only a new resource looks again.
        if (outputIcon != null && good != null && (!_hasShownIcon || good.basicType != _shownIcon))
        {
            outputIcon.Sprite = TileArt.ForBasic(good.basicType);
            _shownIcon = good.basicType;
            _hasShownIcon = true;
        }
    }

    private static bool SameValue(SFloat a, SFloat b) => a.Num == b.Num && a.Digits == b.Digits;

    private void SetOutputColours(float alpha)
    {
        _outputAlpha = alpha;
        if (outputText != null) outputText.Color = WithAlpha(OutputTextColor, alpha);
        if (outputIcon != null) outputIcon.Color = WithAlpha(Color.White, alpha);
        if (outputBg != null) outputBg.Color = WithAlpha(Color.White, alpha);
    }

    private void FadeOutput() => SetOutputColours(_outputAlpha - OutputFade);

    private static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
