/// <summary>A map file that does not follow the format; the message names the entry and the field.</summary>
internal sealed class MapFormatException(string message) : Exception(message);
