/*
 * Reads one named member of a JSON object and returns it with an error text, where a null error
 * means the value may be used. The root must already be an object, since TryGetProperty throws on
 * other kinds.
 */
using System.Text.Json;

namespace Golzan.Backend.Http;

/// <summary>Typed reads of a request's members; each answers an error text instead of throwing.</summary>
public static class JsonMembers
{
    public static (int Value, string? Error) Int(JsonElement root, string name, int min, int max)
    {
        if (!root.TryGetProperty(name, out var value))
            return (0, $"\"{name}\" is missing");
        // The kind is checked first because TryGetInt32 throws on a non-number; 1.5 and 3000000000
        // fail the second test.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            return (0, $"\"{name}\" must be a whole number");
        if (number < min || number > max)
            return (0, $"\"{name}\" must be from {min} to {max}");
        return (number, null);
    }

    public static (string Value, string? Error) Text(JsonElement root, string name, int maxLength, bool required = true)
    {
        // An absent optional member reads as "" without an error, but an explicit JSON null is
        // still refused as not a string.
        if (!root.TryGetProperty(name, out var value))
            return ("", required ? $"\"{name}\" is missing" : null);
        if (value.ValueKind != JsonValueKind.String)
            return ("", $"\"{name}\" must be a string");
        var text = value.GetString()!;
        return text.Length > maxLength ? ("", $"\"{name}\" must be at most {maxLength} characters") : (text, null);
    }
}
