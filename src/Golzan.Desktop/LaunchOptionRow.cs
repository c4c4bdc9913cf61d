using System.Globalization;

namespace Golzan.Desktop;

/// <summary>
/// One row of the command-line table: how the option is spelled, how it reads its value and how it is explained in
/// the usage text. The factories cover the shapes the game's options take, so a new option is a single row.
/// </summary>
internal sealed class LaunchOptionRow
{
    private readonly Func<LaunchOptions, string, LaunchParseResult> _apply;

    private LaunchOptionRow(
        string name,
        string? alias,
        string? valueName,
        string description,
        Func<LaunchOptions, string, LaunchParseResult> apply)
    {
        Name = name;
        Alias = alias;
        ValueName = valueName;
        Description = description;
        _apply = apply;
    }

    public string Name { get; }

    public string? Alias { get; }

    /// <summary>The placeholder shown in the usage text; null for a flag, which takes no value.</summary>
    public string? ValueName { get; }

    public string Description { get; }

    public bool TakesValue => ValueName is not null;

    /// <summary>How the option is written in the usage text, e.g. "-h, --help" or "--seed N".</summary>
    public string Synopsis =>
        (Alias is null ? string.Empty : Alias + ", ") + Name + (ValueName is null ? string.Empty : " " + ValueName);

    public static LaunchOptionRow Flag(
        string name,
        string description,
        Func<LaunchOptions, LaunchOptions> set,
        string? alias = null) =>
        new(name, alias, null, description, (options, _) => LaunchParseResult.Success(set(options)));

    public static LaunchOptionRow Text(
        string name,
        string valueName,
        string description,
        Func<LaunchOptions, string, LaunchOptions> set) =>
        new(name, null, valueName, description, (options, value) => LaunchParseResult.Success(set(options, value)));

    public static LaunchOptionRow Integer(
        string name,
        string valueName,
        string description,
        Func<LaunchOptions, int, LaunchOptions> set,
        int minimum = int.MinValue,
        int maximum = int.MaxValue) =>
        new(name, null, valueName, description, (options, value) =>
        {
            // Invariant culture and no thousands separators: a script's "--frames 1,000" must fail, not mean 1000
            // on one machine and 1 on another.
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                return LaunchParseResult.Failure($"{name} expects a whole number, got '{value}'");
            }

            if (number < minimum)
            {
                return LaunchParseResult.Failure($"{name} must be at least {minimum}, got {number}");
            }

            return number > maximum
                ? LaunchParseResult.Failure($"{name} must be at most {maximum}, got {number}")
                : LaunchParseResult.Success(set(options, number));
        });

    public bool Matches(string spelling) => spelling == Name || (Alias is not null && spelling == Alias);

    public LaunchParseResult Apply(LaunchOptions options, string value) => _apply(options, value);
}
