using Config;
using Engine;

/// <summary>
/// Builds the map catalog from the campaign's files when it comes alive. The maps are made on the living
/// ground and building catalogs, which wake only when the main scene activates, so this sits after them.
/// </summary>
public sealed class MapCatalogLoader : Component
{
    /// <summary>The content folder the campaign's map files are read from.</summary>
    public string contentRoot = "";

    /// <summary>The catalog files as read for the catalogs; read again when not handed over, which logs their faults twice.</summary>
    public CatalogData? catalogData;

    protected override void Awake()
    {
        // The map checks need the catalog files as written, not the catalogs as loaded.
        WorldSceneBuilder.BuildMapCatalog(GameObject, contentRoot, catalogData ?? CatalogContent.Load(contentRoot));
        // The maps are the last content read, so whether saving is allowed is settled here.
        ContentFaults.EndLoad();
    }
}
