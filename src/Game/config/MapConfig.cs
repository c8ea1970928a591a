/*
 * Holds the map array and publishes the component that woke last as the shared instance.
 */
using Engine;

namespace Config;

/// <summary>The campaign's maps in id order (1 to N).</summary>
public sealed class MapConfig : Component
{
    public static MapConfig? Instance { get; private set; }

    public Map[] maps = [];

    protected override void Awake()
    {
        // The newcomer wins: an earlier instance is destroyed, not kept.
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
