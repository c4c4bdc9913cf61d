using System.Numerics;
using System.Text;
using System.Text.Json;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Autoplay;

/// <summary>
/// The rule events of a run as JSON lines (one object a line), and the outcome counts the stats print. The match
/// reaches it through the runtime's services; without one registered the game records nothing.
/// Every line starts with <c>event</c>, <c>time</c> (game seconds) and <c>frame</c>; the README lists the rest.
/// </summary>
public sealed class MatchTrace : IDisposable
{
    private readonly GameTime _time;
    private readonly TextWriter? _writer;
    private readonly MemoryStream _buffer = new();
    private readonly Utf8JsonWriter _json;

    /// <summary>Records into <paramref name="writer"/> (null: only counts), stamped with <paramref name="time"/>.</summary>
    public MatchTrace(GameTime time, TextWriter? writer)
    {
        _time = time;
        _writer = writer;
        _json = new Utf8JsonWriter(_buffer);
    }

    private readonly HashSet<string> _kindsThisTry = new(StringComparer.Ordinal);

    /// <summary>Tries that reached an outcome, each counted once however many outcomes it reported.</summary>
    public int Tries { get; private set; }

    /// <summary><see cref="Tries"/> of the player's attacks and of the opponent's.</summary>
    public int PlayerTries { get; private set; }

    public int OpponentTries { get; private set; }

    public int Goals { get; private set; }
    public int Outs { get; private set; }
    public int Catches { get; private set; }
    public int Fouls { get; private set; }
    public int NotStarted { get; private set; }

    /// <summary>Raised with the kind of each outcome, after it is counted.</summary>
    public event Action<string>? Outcome;

    /// <summary>Writes one event; <paramref name="fields"/> adds its own fields after the common ones.</summary>
    public void Write(string name, Action<Utf8JsonWriter>? fields = null)
    {
        if (_writer is null)
            return;
        _buffer.SetLength(0);
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteString("event", name);
        _json.WriteNumber("time", Math.Round(_time.Time, 4));
        _json.WriteNumber("frame", _time.FrameCount);
        fields?.Invoke(_json);
        _json.WriteEndObject();
        _json.Flush();
        _writer.WriteLine(Encoding.UTF8.GetString(_buffer.GetBuffer(), 0, (int)_buffer.Length));
        // Out to the file as each try begins and ends, so a tool following a live run sees where the match is;
        // the lines between stay buffered.
        if (name is "try_setup" or "outcome")
            _writer.Flush();
    }

    /// <summary>A new try is set up: the outcomes from now on are its own.</summary>
    public void BeginTry() => _kindsThisTry.Clear();

    /// <summary>
    /// An outcome of kind <paramref name="kind"/> (goal, out, catch, foul, not_started) with the ball at
    /// <paramref name="ball"/>. Every one is written; the counts take a try once and each kind once in a try, since
    /// a second contact repeats a foul and a goal may still follow one before the reload.
    /// </summary>
    public void RecordOutcome(string kind, bool playerAttack, Vector3? ball)
    {
        if (_kindsThisTry.Count == 0)
        {
            Tries++;
            if (playerAttack)
                PlayerTries++;
            else
                OpponentTries++;
        }
        if (_kindsThisTry.Add(kind))
            Count(kind);
        Write("outcome", j =>
        {
            j.WriteString("kind", kind);
            j.WriteString("side", SideName(playerAttack));
            if (ball is { } b)
                WriteVector(j, "ball", b);
        });
        Outcome?.Invoke(kind);
    }

    private void Count(string kind)
    {
        switch (kind)
        {
            case OutcomeKinds.Goal: Goals++; break;
            case OutcomeKinds.Out: Outs++; break;
            case OutcomeKinds.Catch: Catches++; break;
            case OutcomeKinds.Foul: Fouls++; break;
            case OutcomeKinds.NotStarted: NotStarted++; break;
        }
    }

    public static string SideName(bool playerAttack) => playerAttack ? "player" : "opponent";

    /// <summary>Writes <paramref name="v"/> as a three-number array, rounded so that traces compare as text.</summary>
    public static void WriteVector(Utf8JsonWriter j, string name, Vector3 v)
    {
        j.WriteStartArray(name);
        j.WriteNumberValue(MathF.Round(v.X, 4));
        j.WriteNumberValue(MathF.Round(v.Y, 4));
        j.WriteNumberValue(MathF.Round(v.Z, 4));
        j.WriteEndArray();
    }

    public void Dispose()
    {
        _json.Dispose();
        _writer?.Flush();
    }
}
