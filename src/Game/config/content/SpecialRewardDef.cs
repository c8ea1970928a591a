/*
 * Turns one JSON object into a special gift, or into nothing. Read collects the text and number
 * fields into two dictionaries first, so the order of fields in the file does not matter, and then
 * checks the id, the four amounts and the deadline in that order. The first fault ends the reading
 * through Fail, so a broken gift logs one error and gives null.
 */
using System.Text.Json;
using Engine;

namespace Config;

/// <summary>
/// The designer's special gift: its id (the save key's tail, so a new id is a new gift), texts, deadline as a
/// wall-clock date and hour, and amounts of Food, Make, Mana and tech points as whole-number texts.
/// </summary>
public sealed record SpecialRewardDef(string Id, string Title, string Desc, DateTime Deadline, string Food, string Make, string Mana, string Tech)
{
    private static readonly string[] AmountFields = { "food", "make", "mana", "tech" };

    /// <summary>The gift in <paramref name="element"/>, or null with one error naming <paramref name="where"/> and the field.</summary>
    public static SpecialRewardDef? Read(JsonElement element, string where)
    {
        // EnumerateObject throws on anything but an object, so the kind is tested before the loop.
        if (element.ValueKind != JsonValueKind.Object) return Fail(where, "must be an object");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var field in element.EnumerateObject())
        {
            switch (field.Name)
            {
                case "id" or "title" or "desc" or "food" or "make" or "mana" or "tech":
                    if (field.Value.ValueKind != JsonValueKind.String) return Fail(where, $"field \"{field.Name}\" must be a text");
                    // Assigning by key lets a repeated field overwrite the earlier one: the last
                    // value in the file counts.
                    texts[field.Name] = field.Value.GetString()!;
                    break;
                case "deadlineYear" or "deadlineMonth" or "deadlineDay" or "deadlineHour":
                    // TryGetInt32 throws InvalidOperationException on a value that is not a
                    // number, which RewardContent.Load does not catch, so the kind test must come
                    // first.
                    if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetInt32(out int n))
                        return Fail(where, $"field \"{field.Name}\" must be a whole number");
                    numbers[field.Name] = n;
                    break;
                default:
                    return Fail(where, $"field \"{field.Name}\" is unknown");
            }
        }
        if (!texts.TryGetValue("id", out var id) || id.Length == 0 || id.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')))
            return Fail(where, "field \"id\" must be a text of letters, digits, '-' and '_'");
        foreach (var amount in AmountFields)
        {
            // An absent amount becomes "0" and is stored back, because the constructor call below
            // indexes all four keys. The length test is needed since All is true for an empty
            // text.
            var text = texts.GetValueOrDefault(amount, "0");
            if (text.Length == 0 || !text.All(char.IsAsciiDigit)) return Fail(where, $"field \"{amount}\" must be a whole number written in digits");
            texts[amount] = text;
        }
        // An absent field reads as 0. That fails the range test for year, month and day, but is
        // midnight for the hour.
        int year = numbers.GetValueOrDefault("deadlineYear"), month = numbers.GetValueOrDefault("deadlineMonth");
        int day = numbers.GetValueOrDefault("deadlineDay"), hour = numbers.GetValueOrDefault("deadlineHour");
        // DaysInMonth throws for a year or month out of range, so those tests must stand before
        // it. 29 February 2023 is refused because 29 is above 28.
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour is < 0 or > 23)
            return Fail(where, "the deadline fields deadlineYear, deadlineMonth, deadlineDay and deadlineHour must make a real date and hour");
        return new SpecialRewardDef(id, texts.GetValueOrDefault("title", ""), texts.GetValueOrDefault("desc", ""),
            new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Unspecified),
            texts["food"], texts["make"], texts["mana"], texts["tech"]);
    }

    private static SpecialRewardDef? Fail(string where, string problem)
    {
        Log.Error($"{where}: {problem}; no special gift is offered");
        return null;
    }
}
