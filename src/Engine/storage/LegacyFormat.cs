namespace Engine;

/// <summary>How the legacy store's file is laid out (see LegacyStoreFormat.md).</summary>
public enum LegacyFormat
{
    Binary = 0,
    Json = 1,
}
