using System.Collections;

namespace Golzan.Platform.Runtime;

/// <summary>A running waiting routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Wait? CurrentWait;
    internal Routine? AwaitedRoutine;
    internal long ResumeFrame;

    /// <summary>Stops the routine; it will not resume.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _stack.Clear();
        Owner.RunningRoutines?.Remove(this);
    }

    /// <summary>Runs the routine until its next pause; returns false when it has finished.</summary>
    internal bool Advance(GameTime time)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    CurrentWait = null;
                    ResumeFrame = time.FrameCount + 1;
                    return true;
                case Wait wait:
                    wait.Begin(time);
                    CurrentWait = wait;
                    if (!wait.KeepWaiting(time))
                        ResumeFrame = time.FrameCount + 1;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case SceneLoadOperation load:
                    CurrentWait = Wait.Until(() => load.IsDone || load.Superseded);
                    return true;
                case Routine other:
                    AwaitedRoutine = other;
                    return true;
                default:
                    // Any other yielded value just means "next frame".
                    CurrentWait = null;
                    ResumeFrame = time.FrameCount + 1;
                    return true;
            }
        }
        if (IsRunning)
            Stop();
        return false;
    }

    /// <summary>True when the routine may resume in this frame.</summary>
    internal bool Ready(GameTime time)
    {
        if (AwaitedRoutine is not null)
        {
            if (AwaitedRoutine.IsRunning)
                return false;
            AwaitedRoutine = null;
            return true;
        }
        if (time.FrameCount < ResumeFrame)
            return false;
        if (CurrentWait is not null && CurrentWait.KeepWaiting(time))
            return false;
        CurrentWait = null;
        return true;
    }
}
