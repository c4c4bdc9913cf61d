using System.Globalization;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Interface;

/// <summary>
/// The keyboard key and the gamepad button of every action, kept under <c>settings.keys.*</c> and
/// <c>settings.pad.*</c> as the key's name (absent = the default). Two actions that can act at the same moment never
/// share a key: a binding that would clash is refused and names the action holding the key. Confirming in a menu
/// acts only where nothing is played, so it may share a key with an action of the match, not with going back.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>The keyboard keys' store keys' common start; the action's name follows.</summary>
    public const string KeyPrefix = "settings.keys.";

    /// <summary>The gamepad buttons' store keys' common start.</summary>
    public const string PadPrefix = "settings.pad.";

    /// <summary>The keys a new player has.</summary>
    public static readonly IReadOnlyDictionary<ControlAction, Key> Defaults = new Dictionary<ControlAction, Key>
    {
        [ControlAction.DribbleLeft] = Key.Left,
        [ControlAction.DribbleStraight] = Key.Up,
        [ControlAction.DribbleRight] = Key.Right,
        [ControlAction.Shoot] = Key.Space,
        [ControlAction.DefenceCard] = Key.Digit1,
        [ControlAction.PressCard] = Key.Digit2,
        [ControlAction.TackleCard] = Key.Digit3,
        [ControlAction.Pause] = Key.P,
        [ControlAction.MenuBack] = Key.Escape,
        [ControlAction.MenuConfirm] = Key.Enter,
    };

    /// <summary>The gamepad buttons a new player has.</summary>
    public static readonly IReadOnlyDictionary<ControlAction, Key> PadDefaults = new Dictionary<ControlAction, Key>
    {
        [ControlAction.DribbleLeft] = Key.PadLeft,
        [ControlAction.DribbleStraight] = Key.PadUp,
        [ControlAction.DribbleRight] = Key.PadRight,
        [ControlAction.Shoot] = Key.PadA,
        [ControlAction.DefenceCard] = Key.PadX,
        [ControlAction.PressCard] = Key.PadY,
        [ControlAction.TackleCard] = Key.PadRightShoulder,
        [ControlAction.Pause] = Key.PadStart,
        [ControlAction.MenuBack] = Key.PadB,
        [ControlAction.MenuConfirm] = Key.PadA,
    };

    private readonly Dictionary<ControlAction, Key> _keys = new(Defaults);
    private readonly Dictionary<ControlAction, Key> _pads = new(PadDefaults);
    private readonly IPreferenceStore? _store;

    /// <summary>Reads the bindings from <paramref name="store"/>; a stored key that is unknown or clashes is logged and left at its default.</summary>
    public ControlBindings(IPreferenceStore? store)
    {
        _store = store;
        if (store is null)
            return;
        Load(store, _keys, Defaults, pad: false);
        Load(store, _pads, PadDefaults, pad: true);
    }

    private static void Load(IPreferenceStore store, Dictionary<ControlAction, Key> table, IReadOnlyDictionary<ControlAction, Key> defaults, bool pad)
    {
        var stored = new HashSet<ControlAction>();
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            var name = StoreKey(action, pad);
            if (!store.HasKey(name))
                continue;
            var text = store.GetString(name);
            if (Enum.TryParse<Key>(text, out var key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(text, out _) && IsPad(key) == pad)
            {
                table[action] = key;
                stored.Add(action);
            }
            else
                Log.Warning("settings", $"{name} holds '{text}', which is no {(pad ? "gamepad button" : "key")}; {defaults[action]} is used");
        }
        // A stored key that clashes (a store edited by hand, or torn between two writes) goes back to its default
        // until nothing clashes; the defaults never clash among themselves.
        while (stored.Where(a => ClashIn(table, a, table[a]) is not null).ToList() is { Count: > 0 } clashing)
        {
            foreach (var action in clashing)
            {
                Log.Warning("settings", $"{StoreKey(action, pad)} holds {table[action]}, which another action has; {defaults[action]} is used");
                table[action] = defaults[action];
                stored.Remove(action);
            }
        }
    }

    /// <summary>The runtime's bindings, read from its preference store on first use.</summary>
    public static ControlBindings For(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<ControlBindings>() is { } bindings)
            return bindings;
        bindings = new ControlBindings(runtime.Services.TryGet<IPreferenceStore>());
        runtime.Services.Set(bindings);
        return bindings;
    }

    /// <summary>True for a gamepad's buttons.</summary>
    public static bool IsPad(Key key) => key >= Key.PadUp;

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> can act at the same moment, so may not share a key.</summary>
    public static bool Clashes(ControlAction a, ControlAction b)
    {
        if (a == b)
            return false;
        if (a == ControlAction.MenuConfirm || b == ControlAction.MenuConfirm)
            return a == ControlAction.MenuBack || b == ControlAction.MenuBack;
        return true;
    }

    private static ControlAction? ClashIn(Dictionary<ControlAction, Key> table, ControlAction action, Key key)
    {
        foreach (var (other, bound) in table)
            if (bound == key && Clashes(action, other))
                return other;
        return null;
    }

    private long _capturedFrame = -1;

    /// <summary>True while a key is being waited for to rebind; other key handlers stand aside.</summary>
    public bool Capturing { get; private set; }

    /// <summary>Starts waiting for a key.</summary>
    public void BeginCapture() => Capturing = true;

    /// <summary>Stops waiting; the key that ended it still belongs to the capture for the rest of frame <paramref name="frame"/>.</summary>
    public void EndCapture(long frame)
    {
        Capturing = false;
        _capturedFrame = frame;
    }

    /// <summary>True when the keys of frame <paramref name="frame"/> belong to a capture, not to their actions.</summary>
    public bool KeysTaken(long frame) => Capturing || _capturedFrame == frame;

    /// <summary>The store key of <paramref name="action"/>'s keyboard key, or of its gamepad button.</summary>
    public static string StoreKey(ControlAction action, bool pad = false) => (pad ? PadPrefix : KeyPrefix) + action.ToString().ToLowerInvariant();

    /// <summary>The keyboard key of <paramref name="action"/>.</summary>
    public Key this[ControlAction action] => _keys[action];

    /// <summary>The gamepad button of <paramref name="action"/>.</summary>
    public Key Pad(ControlAction action) => _pads[action];

    /// <summary>True in a frame in which the key or the button of <paramref name="action"/> went down.</summary>
    public bool WasPressed(InputState input, ControlAction action) => input.WasPressed(_keys[action]) || input.WasPressed(_pads[action]);

    /// <summary>True in a frame in which the key or the button of <paramref name="action"/> came up.</summary>
    public bool WasReleased(InputState input, ControlAction action) => input.WasReleased(_keys[action]) || input.WasReleased(_pads[action]);

    /// <summary>True while the key or the button of <paramref name="action"/> is down.</summary>
    public bool IsHeld(InputState input, ControlAction action) => input.IsHeld(_keys[action]) || input.IsHeld(_pads[action]);

    /// <summary>The Persian names of the actions, as the controls' settings show them.</summary>
    public static readonly IReadOnlyDictionary<ControlAction, string> Names = new Dictionary<ControlAction, string>
    {
        [ControlAction.DribbleLeft] = "دریبل چپ",
        [ControlAction.DribbleStraight] = "دریبل جلو",
        [ControlAction.DribbleRight] = "دریبل راست",
        [ControlAction.Shoot] = "شوت",
        [ControlAction.DefenceCard] = "کارت دفاع",
        [ControlAction.PressCard] = "کارت پرس",
        [ControlAction.TackleCard] = "کارت تکل",
        [ControlAction.Pause] = "توقف",
        [ControlAction.MenuBack] = "بازگشت",
        [ControlAction.MenuConfirm] = "تأیید",
    };

    /// <summary>
    /// Gives <paramref name="key"/> (a keyboard key or a gamepad button, whichever it is) to <paramref name="action"/>
    /// and stores it; refused (false, with the holder in <paramref name="clash"/>) when an action that can act at the
    /// same moment has it.
    /// </summary>
    public bool TryBind(ControlAction action, Key key, out ControlAction? clash)
    {
        clash = null;
        if (key == Key.None)
            return false;
        var pad = IsPad(key);
        var table = pad ? _pads : _keys;
        clash = ClashIn(table, action, key);
        if (clash is not null)
            return false;
        table[action] = key;
        _store?.SetString(StoreKey(action, pad), key.ToString());
        return true;
    }

    /// <summary>Every key and button back to its default; the stored bindings go.</summary>
    public void Reset()
    {
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            _keys[action] = Defaults[action];
            _pads[action] = PadDefaults[action];
            _store?.DeleteKey(StoreKey(action));
            _store?.DeleteKey(StoreKey(action, pad: true));
        }
    }

    /// <summary>How a key is shown on a button's hint.</summary>
    public static string Glyph(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Space => "فاصله",
        Key.Enter => "Enter",
        Key.Escape => "Esc",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.PadUp => "▲",
        Key.PadDown => "▼",
        Key.PadLeft => "◀",
        Key.PadRight => "▶",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadLeftTrigger => "LT",
        Key.PadRightTrigger => "RT",
        Key.PadStart => "Start",
        Key.PadBack => "Back",
        Key.PadA or Key.PadB or Key.PadX or Key.PadY => key.ToString()[3..],
        _ => key.ToString(),
    };
}
