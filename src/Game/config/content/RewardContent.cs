using System.Text.Json;
using Engine;

namespace Config;

/// <summary>
/// The designer's reward settings in <see cref="FileName"/>: the factor a video gives the offline reward, and the
/// special gift (its id, deadline and amounts). Strict: a field that is unknown or of the wrong kind is logged with
/// the file and the field; the factor then keeps its default and a broken gift is not offered at all.
/// </summary>
public sealed class RewardContent
{
    public const string FileName = "config/rewards.json";
    public const int DefaultOfflineRewardMul = 2;
    public const int MaxOfflineRewardMul = 100;

    public int OfflineRewardMul { get; private set; } = DefaultOfflineRewardMul;

    /// <summary>The special gift, or null when the file offers none (or offers a broken one).</summary>
    public SpecialRewardDef? SpecialReward { get; private set; }

    /// <summary>Reads <paramref name="path"/>; an absent file gives the default factor and no gift.</summary>
    public static RewardContent Load(string path)
    {
        var content = new RewardContent();
        if (!File.Exists(path)) return content;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            content.Read(document.RootElement, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path}: the reward settings cannot be read ({e.Message}); the video factor is {DefaultOfflineRewardMul} and no special gift is offered");
        }
        return content;
    }

    private void Read(JsonElement root, string path)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{path}: the reward settings must be one JSON object; the defaults are used");
            return;
        }
        foreach (var field in root.EnumerateObject())
        {
            switch (field.Name)
            {
                case "offlineRewardMul":
                    if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int mul) && mul >= 1 && mul <= MaxOfflineRewardMul)
                        OfflineRewardMul = mul;
                    else Log.Error($"{path}: field \"offlineRewardMul\" must be a whole number from 1 to {MaxOfflineRewardMul}; {DefaultOfflineRewardMul} is used");
                    break;
                case "specialReward":
                    SpecialReward = SpecialRewardDef.Read(field.Value, path + ": specialReward");
                    break;
                default:
                    Log.Error($"{path}: field \"{field.Name}\" is unknown; it is ignored");
                    break;
            }
        }
    }
}
