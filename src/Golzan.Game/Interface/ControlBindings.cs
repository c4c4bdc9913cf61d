using System.Globalization;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Interface;

/// <summary>
/// The key of every action, kept under <c>settings.keys.*</c> as the key's name (absent = the default). Two actions
/// never share a key: a binding that would clash is refused and names the action holding the key.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>The store keys' common start; the action's name follows.</summary>
    public const string KeyPrefix = "settings.keys.";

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

    private readonly Dictionary<ControlAction, Key> _keys = new(Defaults);
    private readonly IPreferenceStore? _store;

    /// <summary>Reads the bindings from <paramref name="store"/>; a stored key that is unknown or clashes is logged and left at its default.</summary>
    public ControlBindings(IPreferenceStore? store)
    {
        _store = store;
        if (store is null)
            return;
        var stored = new Dictionary<ControlAction, Key>();
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            var name = StoreKey(action);
            if (!store.HasKey(name))
                continue;
            var text = store.GetString(name);
            if (Enum.TryParse<Key>(text, out var key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(text, out _))
                stored[action] = _keys[action] = key;
            else
                Log.Warning("settings", $"{name} holds '{text}', which is no key; {Defaults[action]} is used");
        }
        // A stored key that clashes (a store edited by hand, or torn between two writes) goes back to its default
        // until no two actions share a key; the defaults never clash among themselves.
        while (stored.Keys.Where(a => _keys.Count(p => p.Value == _keys[a]) > 1).ToList() is { Count: > 0 } clashing)
        {
            foreach (var action in clashing)
            {
                Log.Warning("settings", $"{StoreKey(action)} holds {_keys[action]}, which another action has; {Defaults[action]} is used");
                _keys[action] = Defaults[action];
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

    /// <summary>The store key of <paramref name="action"/>.</summary>
    public static string StoreKey(ControlAction action) => KeyPrefix + action.ToString().ToLowerInvariant();

    /// <summary>The key of <paramref name="action"/>.</summary>
    public Key this[ControlAction action] => _keys[action];

    /// <summary>True in a frame in which the key of <paramref name="action"/> went down.</summary>
    public bool WasPressed(InputState input, ControlAction action) => input.WasPressed(_keys[action]);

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

    /// <summary>The action that has <paramref name="key"/>, if any.</summary>
    public ControlAction? Holder(Key key)
    {
        foreach (var (action, bound) in _keys)
            if (bound == key)
                return action;
        return null;
    }

    /// <summary>
    /// Gives <paramref name="key"/> to <paramref name="action"/> and stores it; refused (false, with the holder in
    /// <paramref name="clash"/>) when another action has the key.
    /// </summary>
    public bool TryBind(ControlAction action, Key key, out ControlAction? clash)
    {
        clash = Holder(key);
        if (clash == action)
        {
            clash = null;
            return true;
        }
        if (clash is not null || key == Key.None)
            return false;
        _keys[action] = key;
        _store?.SetString(StoreKey(action), key.ToString());
        return true;
    }

    /// <summary>Every key back to its default; the stored bindings go.</summary>
    public void Reset()
    {
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            _keys[action] = Defaults[action];
            _store?.DeleteKey(StoreKey(action));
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
        _ => key.ToString(),
    };
}
