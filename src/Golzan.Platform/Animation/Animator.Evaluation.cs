using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Animation;

public sealed partial class Animator
{
    // Held in the table by value: a record object per bone was a fifth of what a figure's first pose allocated.
    // A bone the path finds nothing for is kept with no transform, so it is not looked for again.
    private readonly record struct Bone(Transform? Transform, Vector3 RestPosition, Quaternion RestRotation);

    private void Bind(AnimatorController controller)
    {
        if (ReferenceEquals(_bound, controller))
            return;
        _bound = controller;
        _values.Clear();
        // Sized once for the controller: grown one parameter at a time it made three tables for every figure of a try.
        _values.EnsureCapacity(controller.Parameters.Count);
        foreach (var p in controller.ParameterTable)
            _values[p.Name] = p.DefaultValue;
        // Sized once as well, to the bones the controller's clips move, which the first pose looks up one by one.
        _bones.EnsureCapacity(controller.BonePathCount);
        _state = null;
        _previous = null;
        _blend = 1f;
    }

    private void TakeTransition(AnimatorController controller)
    {
        // Any-state transitions first: an interruption (a tackle, a save) wins over the state's own way on.
        if (!TryTake(controller, anyState: true))
            TryTake(controller, anyState: false);
    }

    /// <summary>
    /// Takes the first transition in list order that passes every test, so list order is priority.
    /// _state must be set, which Step ensures.
    /// </summary>
    private bool TryTake(AnimatorController controller, bool anyState)
    {
        foreach (var t in controller.Transitions)
        {
            if ((t.From is null) != anyState)
                continue;
            if (anyState ? !t.CanTransitionToSelf && t.To == _state!.Name : t.From != _state!.Name)
                continue;
            // NormalizedTime does not wrap: an exit time of 0.9 on a 2-second clip passes from 1.8
            // seconds on, in later loops too.
            if (t.ExitTime is { } exit && NormalizedTime < exit)
                continue;
            if (!ConditionsHold(controller, t))
                continue;
            // Triggers are cleared only once a transition is taken, so one that fails another test
            // leaves them set.
            foreach (var c in t.Conditions)
                if (controller.Parameters[c.Parameter].Type == AnimatorParameterType.Trigger)
                    _values[c.Parameter] = 0f;
            _previous = _state;
            _previousTime = _stateTime;
            _blendDuration = t.Duration;
            // Without a duration the blend is complete at once, yet _previous stays set so that
            // ApplyPose can rest the bones only the old clip moved.
            _blend = t.Duration <= 0 ? 1f : 0f;
            _state = controller.States[t.To];
            _stateTime = 0f;
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimatorController controller, AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (!controller.Parameters.ContainsKey(c.Parameter))
                throw new InvalidOperationException($"A transition of '{controller.Name}' tests the unknown parameter '{c.Parameter}'.");
            if (!c.IsMet(_values.GetValueOrDefault(c.Parameter)))
                return false;
        }
        return true;
    }

    private void ApplyPose()
    {
        if (_state is null)
            return;
        var clip = _state.Clip;
        var time = clip.LocalTime(_stateTime);
        foreach (var track in clip.TrackTable)
        {
            if (!TryFind(track.Path, out var bone))
                continue;
            var (turn, offset) = track.Sample(time);
            if (_previous is not null && _blend < 1f)
            {
                var (pTurn, pOffset) = _previous.Clip.Track(track.Path)?.Sample(_previous.Clip.LocalTime(_previousTime)) ?? (Quaternion.Identity, Vector3.Zero);
                turn = Quaternion.Slerp(pTurn, turn, _blend);
                offset = Vector3.Lerp(pOffset, offset, _blend);
            }
            Pose(bone, turn, offset);
        }
        // Bones the new clip leaves alone fade back to rest from wherever the old clip put them.
        if (_previous is not null)
            foreach (var track in _previous.Clip.TrackTable)
            {
                if (clip.Track(track.Path) is not null || !TryFind(track.Path, out var bone))
                    continue;
                var (pTurn, pOffset) = _blend < 1f ? track.Sample(_previous.Clip.LocalTime(_previousTime)) : (Quaternion.Identity, Vector3.Zero);
                Pose(bone, Quaternion.Slerp(pTurn, Quaternion.Identity, _blend), Vector3.Lerp(pOffset, Vector3.Zero, _blend));
            }
    }

    /// <summary>Puts back to rest the bones that the playing (and fading) clips move but <paramref name="next"/> does not.</summary>
    private void RestBonesLeftBy(AnimationClip next)
    {
        RestBonesLeftBy(_state?.Clip, next);
        RestBonesLeftBy(_previous?.Clip, next);
    }

    private void RestBonesLeftBy(AnimationClip? clip, AnimationClip next)
    {
        if (clip is null)
            return;
        foreach (var track in clip.TrackTable)
            if (next.Track(track.Path) is null && TryFind(track.Path, out var bone))
                Pose(bone, Quaternion.Identity, Vector3.Zero);
    }

    private static void Pose(in Bone bone, Quaternion turn, Vector3 offset)
    {
        bone.Transform!.LocalRotation = bone.RestRotation * turn;
        bone.Transform.LocalPosition = bone.RestPosition + offset;
    }

    private bool TryFind(string path, out Bone bone)
    {
        if (_bones.TryGetValue(path, out bone) && (bone.Transform is null || !bone.Transform.GameObject.IsDestroyed))
            return bone.Transform is not null;
        var t = Transform.Find(path);
        // The rest pose is the bone's pose when the animator first touches it.
        bone = t is null ? default : new Bone(t, t.LocalPosition, t.LocalRotation);
        _bones[path] = bone;
        return t is not null;
    }
}
