/*
 * Walks the uploaded properties once, looks each up in RecordMembers and hands its value to the
 * checker for its kind. A checker returns either a value or an error, and the first error ends the
 * walk. Validate puts the member name in front of that error, which is why the checkers' texts
 * read as sentence endings. No state is kept between calls.
 */
using System.Text.Json;

namespace Golzan.Backend.Records;

/// <summary>
/// Checks an uploaded "data" object member by member and turns it into column values: numbers as longs, names as
/// texts, lists as compact JSON. Any fault rejects the whole upload, so nothing of a bad upload is stored.
/// </summary>
public static class RecordValidator
{
    public const int MaxNameLength = 64;
    public const int MaxUnlocks = 1000;
    public const int MaxFormationPieces = 64;
    public const int PlayerCount = 11;
    public const int MaxUpgradeLevel = 9;

    /// <summary>The column values of <paramref name="data"/>, or an error naming the first bad member.</summary>
    public static (List<(RecordMember Member, object Value)>? Values, string? Error) Validate(JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object)
            return (null, "\"data\" must be an object");
        var values = new List<(RecordMember, object)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Only members that are present are looked at, so a partial upload passes and {} gives an
        // empty list rather than an error.
        foreach (var property in data.EnumerateObject())
        {
            var member = RecordMembers.Find(property.Name);
            if (member is null)
                return (null, $"\"{Shorten(property.Name)}\" is not a member of the player record");
            // JsonElement hands out repeated properties one by one, so without this set the same
            // column could appear twice in the result.
            if (!seen.Add(property.Name))
                return (null, $"\"{property.Name}\" is given twice");
            var (value, error) = Convert(member, property.Value);
            if (error is not null)
                return (null, $"\"{member.Name}\" {error}");
            values.Add((member, value!));
        }
        return (values, null);
    }

    /// <summary>
    /// Sets the bounds for each kind. Levels passes the same minimum and maximum count, which
    /// demands exactly 11 elements, while Unlocks accepts an empty list.
    /// </summary>
    private static (object? Value, string? Error) Convert(RecordMember member, JsonElement value) => member.Kind switch
    {
        MemberKind.Count => WholeNumber(value, 0, long.MaxValue),
        MemberKind.SmallCount => WholeNumber(value, 0, int.MaxValue),
        MemberKind.Number => WholeNumber(value, long.MinValue, long.MaxValue),
        MemberKind.ItemId => WholeNumber(value, 0, short.MaxValue),
        MemberKind.Name => Text(value),
        MemberKind.Levels => NumberList(value, PlayerCount, PlayerCount, 0, MaxUpgradeLevel),
        MemberKind.Unlocks => NumberList(value, 0, MaxUnlocks, 0, int.MaxValue),
        MemberKind.Formation => TextList(value),
        _ => (null, "has an unknown kind"),
    };

    private static (object?, string?) WholeNumber(JsonElement value, long min, long max)
    {
        // The kind is tested first because TryGetInt64 throws on anything but a number. It returns
        // false for 1.5 or a value beyond 64 bits.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var number))
            return (null, "must be a whole number");
        if (number < min || number > max)
            return (null, $"must be from {min} to {max}");
        return (number, null);
    }

    private static (object?, string?) Text(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            return (null, "must be a string");
        var text = value.GetString()!;
        // Length counts UTF-16 units, so a character outside the basic plane, such as most emoji,
        // uses two of the 64.
        return text.Length > MaxNameLength ? (null, $"must be at most {MaxNameLength} characters") : (text, null);
    }

    private static (object?, string?) NumberList(JsonElement value, int minCount, int maxCount, long min, long max)
    {
        if (value.ValueKind != JsonValueKind.Array)
            return (null, "must be an array of numbers");
        var count = value.GetArrayLength();
        // The count is checked before the array is allocated, so an oversized list costs no copy.
        if (count < minCount || count > maxCount)
            return (null, minCount == maxCount ? $"must have {minCount} elements" : $"must have at most {maxCount} elements");
        var numbers = new long[count];
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            var (number, error) = WholeNumber(element, min, max);
            // The index is zero-based: levels starting [3, 10] report "element 1 must be from 0 to
            // 9".
            if (error is not null)
                return (null, $"element {i} {error}");
            // WholeNumber returns a boxed long, and unboxing needs that exact type; a cast to int
            // would throw.
            numbers[i++] = (long)number!;
        }
        // The list becomes one text value such as "[0,3,9]", so it fits a single column.
        return (JsonSerializer.Serialize(numbers), null);
    }

    private static (object?, string?) TextList(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
            return (null, "must be an array of strings");
        if (value.GetArrayLength() > MaxFormationPieces)
            return (null, $"must have at most {MaxFormationPieces} elements");
        var texts = new List<string>();
        foreach (var element in value.EnumerateArray())
        {
            // Every earlier element was added, so texts.Count is the zero-based index of the
            // current one.
            if (element.ValueKind != JsonValueKind.String)
                return (null, $"element {texts.Count} must be a string");
            var text = element.GetString()!;
            if (text.Length > MaxNameLength)
                return (null, $"element {texts.Count} must be at most {MaxNameLength} characters");
            texts.Add(text);
        }
        return (JsonSerializer.Serialize(texts), null);
    }

    /// <summary>
    /// Keeps an unknown name, whose length the sender chooses, from filling the error: 41
    /// characters become the first 40 and an ellipsis.
    /// </summary>
    private static string Shorten(string name) => name.Length <= 40 ? name : name[..40] + "…";
}
