using System.Numerics;
using Golzan.Platform.Core;
using Golzan.Platform.Input;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Runs the game with no window and no GPU on a virtual clock: every frame advances real time by exactly
/// <see cref="FrameSeconds"/>, so a run is the same on every machine. Tests and the headless mode drive it
/// frame by frame and inject pointer and key input between frames.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Makes a host around a new runtime; callback errors are rethrown unless told otherwise.</summary>
    public HeadlessHost(ErrorPolicy errorPolicy = ErrorPolicy.Throw, int seed = 1)
    {
        Runtime = new GameRuntime { ErrorPolicy = errorPolicy, Random = new SeededRandom(seed) };
    }

    /// <summary>Frees the runtime's unmanaged resources; the host is not used afterwards.</summary>
    public void Dispose() => Runtime.Dispose();

    /// <summary>The runtime being driven.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>
    /// Real seconds per frame; by default one frame at the game's requested frame rate (1/60 s when it asks for none).
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>The real seconds the next frame will take.</summary>
    public float FrameSeconds => FixedFrameSeconds ?? (Runtime.Time.TargetFrameRate > 0 ? 1f / Runtime.Time.TargetFrameRate : 1f / 60f);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Tick(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game or real time have passed; returns the frames run.</summary>
    public int RunFor(float seconds, TimeKind kind = TimeKind.Game)
    {
        var start = Clock(kind);
        var frames = 0;
        var stalled = 0;
        while (Clock(kind) - start < seconds - 1e-9)
        {
            var before = Clock(kind);
            Runtime.Tick(FrameSeconds);
            frames++;
            // Game time stands still at time scale 0; give up rather than spin forever.
            stalled = Clock(kind) > before ? 0 : stalled + 1;
            if (stalled > 100_000)
                throw new InvalidOperationException("Game time does not advance (time scale 0?).");
        }
        return frames;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxRealSeconds"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        // Counted here rather than on the runtime's real clock, which stands still while the game is paused.
        var elapsed = 0.0;
        while (!condition())
        {
            if (elapsed >= maxRealSeconds)
                return false;
            Runtime.Tick(FrameSeconds);
            elapsed += FrameSeconds;
        }
        return true;
    }

    /// <summary>Moves the pointer and holds it down from the next frame on.</summary>
    public void PointerDown(Vector2 position)
    {
        Runtime.Input.SetPointerPosition(position);
        Runtime.Input.SetPointerHeld(true);
    }

    /// <summary>Releases the pointer in the next frame.</summary>
    public void PointerUp() => Runtime.Input.SetPointerHeld(false);

    /// <summary>Moves the pointer.</summary>
    public void MovePointer(Vector2 position) => Runtime.Input.SetPointerPosition(position);

    /// <summary>A tap: pointer down for one frame, then up for one frame.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Holds a key down from the next frame on.</summary>
    public void KeyDown(Key key) => Runtime.Input.SetKeyHeld(key, true);

    /// <summary>Releases a key in the next frame.</summary>
    public void KeyUp(Key key) => Runtime.Input.SetKeyHeld(key, false);

    /// <summary>Types text in the next frame.</summary>
    public void Type(string text) => Runtime.Input.AddTypedText(text);

    private double Clock(TimeKind kind) => kind == TimeKind.Game ? Runtime.Time.Time : Runtime.Time.UnscaledTime;
}
