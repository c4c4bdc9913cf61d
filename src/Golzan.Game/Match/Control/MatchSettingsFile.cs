/*
 * Turns the JSON text of the match tuning into one MatchSettings, or throws GameDataException at
 * the first fault, so a caller never gets a half-filled result. Parse sorts the members by name
 * into a dictionary of numbers and one of points, with Number and Point checking each value on the
 * way in. It then checks that no name is missing, and only after that compares ranges and builds
 * the result, since those steps index the dictionaries by name.
 */
using System.Numerics;
using System.Text.Json;

namespace Golzan.Game.Match.Control;

/// <summary>
/// Reads "match.json". Every setting is required and none may be unknown, so a misspelt name cannot leave a force
/// at 0; each range must have its minimum at or below its maximum, and the forward forces must push forwards.
/// </summary>
public static class MatchSettingsFile
{
    /// <summary>The data file's name.</summary>
    public const string FileName = "match.json";

    /// <summary>
    /// Keys as the JSON spells them, matched by exact case: "UpforceMax" fills UpForceMax. A key
    /// renamed here must also change in Parse, which looks it up by the same text.
    /// </summary>
    private static readonly string[] Numbers = ["UpForceMin", "UpforceMax", "ForceMin", "ForceMax", "AIForceMin", "AIForceMax", "ShootForce", "AiFormIndex"];

    /// <summary>
    /// "BallAtack" and "TargetAttck" are the JSON's spellings and fill BallAttack and TargetAttack.
    /// </summary>
    private static readonly string[] Points =
    [
        "PlayerBallPos1", "PlayerBallPos2", "BallAtack", "AIBallPos1", "AIBallPos2", "TargetAttck", "TargetDef",
        "AttackPenaltySpot", "DefPenaltySpot", "AttackGoalKeeperSpot", "DefGoalKeeperSpot", "CameraFinalPos",
    ];

    /// <summary>Reads settings from <paramref name="json"/>, naming <paramref name="fileName"/> in any error.</summary>
    /// <exception cref="GameDataException">The text is not valid match settings.</exception>
    public static MatchSettings Parse(string json, string fileName = FileName)
    {
        using (var document = GameDataFile.ParseObject(json, fileName, "must be a JSON object of settings."))
        {
            var numbers = new Dictionary<string, float>(StringComparer.Ordinal);
            var points = new Dictionary<string, Vector3>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // The JSON reader hands over repeated members one by one, so without this test the
                // later value would silently replace the earlier.
                if (numbers.ContainsKey(member.Name) || points.ContainsKey(member.Name))
                    throw new GameDataException(fileName, member.Name, "is given twice.");
                if (Array.IndexOf(Numbers, member.Name) >= 0)
                    numbers[member.Name] = Number(member.Value, fileName, member.Name);
                else if (Array.IndexOf(Points, member.Name) >= 0)
                    points[member.Name] = Point(member.Value, fileName, member.Name);
                else
                    throw new GameDataException(fileName, member.Name, "is not a match setting.");
            }
            foreach (var name in Numbers.Concat(Points))
                if (!numbers.ContainsKey(name) && !points.ContainsKey(name))
                    throw new GameDataException(fileName, name, "is missing.");

            // Upward force may be zero or negative, so only its order is checked.
            Range(fileName, numbers, "UpForceMin", "UpforceMax", positive: false);
            Range(fileName, numbers, "ForceMin", "ForceMax", positive: true);
            Range(fileName, numbers, "AIForceMin", "AIForceMax", positive: true);
            if (!(numbers["ShootForce"] > 0))
                throw new GameDataException(fileName, "ShootForce", "must be above 0.");
            var formation = numbers["AiFormIndex"];
            // 3 equals its floor and passes, while 2.5 floors to 2 and is refused; the cast to int
            // below therefore drops no fraction.
            if (formation < 0 || formation != MathF.Floor(formation))
                throw new GameDataException(fileName, "AiFormIndex", "must be a whole number from 0 up.");

            return new MatchSettings
            {
                UpForceMin = numbers["UpForceMin"], UpForceMax = numbers["UpforceMax"],
                ForceMin = numbers["ForceMin"], ForceMax = numbers["ForceMax"],
                AIForceMin = numbers["AIForceMin"], AIForceMax = numbers["AIForceMax"],
                ShootForce = numbers["ShootForce"], AiFormIndex = (int)formation,
                PlayerBallPos1 = points["PlayerBallPos1"], PlayerBallPos2 = points["PlayerBallPos2"], BallAttack = points["BallAtack"],
                AIBallPos1 = points["AIBallPos1"], AIBallPos2 = points["AIBallPos2"],
                TargetAttack = points["TargetAttck"], TargetDef = points["TargetDef"],
                AttackPenaltySpot = points["AttackPenaltySpot"], DefPenaltySpot = points["DefPenaltySpot"],
                AttackGoalKeeperSpot = points["AttackGoalKeeperSpot"], DefGoalKeeperSpot = points["DefGoalKeeperSpot"],
                CameraFinalPos = points["CameraFinalPos"],
            };
        }
    }

    private static void Range(string fileName, Dictionary<string, float> numbers, string min, string max, bool positive)
    {
        // Equal bounds pass. With this order settled, testing the minimum against 0 below covers
        // the maximum too.
        if (numbers[min] > numbers[max])
            throw new GameDataException(fileName, min, $"must not be above {max}.");
        if (positive && !(numbers[min] > 0))
            throw new GameDataException(fileName, min, "must be above 0: the ball has to move forwards.");
    }

    private static float Number(JsonElement value, string fileName, string name)
    {
        // The kind is tested first because TryGetSingle throws on an element that is not a number.
        // The finite test refuses a number too large for a float, such as 1e39, which can be read
        // as infinity.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
            return number;
        throw new GameDataException(fileName, name, $"must be a number, not {value.GetRawText()}.");
    }

    private static Vector3 Point(JsonElement value, string fileName, string name)
    {
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 3)
        {
            // NaN marks a bad element, as JSON has no number that reads as NaN: [1, "2", 3]
            // becomes 1, NaN, 3 and falls through to the error, which quotes the whole array.
            var xyz = value.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : float.NaN).ToArray();
            if (xyz.All(float.IsFinite))
                return new Vector3(xyz[0], xyz[1], xyz[2]);
        }
        throw new GameDataException(fileName, name, $"must be a point [x, y, z], not {value.GetRawText()}.");
    }
}
