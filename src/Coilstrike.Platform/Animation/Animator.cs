using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Platform.Animation;

/// <summary>
/// Plays an object's animation from named parameters: booleans, triggers, floats and integers,
/// and a playback speed that scales how fast its clips run. With a <see cref="Controller"/> it moves
/// between the controller's states and poses the parts below its object (found by name at start)
/// every late update, in game time: a paused game freezes it. Cross-fades blend the two poses.
/// Without a controller it only keeps parameters. Clip time, events and transitions run every frame;
/// only posing the parts waits until a camera can see the figure (see <see cref="PosesUnseen"/>).
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Most loop wraps one frame fires events for; a longer step skips the rest.</summary>
    private const int MaxWrapsPerStep = 8;

    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private HashSet<string> triggers = new(StringComparer.Ordinal);
    private float speed = 1f;
    private AnimatorController? controller;
    private bool controllerChanged;

    private AnimationRig? rig;
    private AnimationPose? currentPose;
    private AnimationPose? previousPose;
    private AnimationPose? frozenPose;
    private AnimationPose? outputPose;
    private bool poseDirty;
    private bool outputStale;
    private int poseStagger;

    /// <summary>Metres a camera's view may miss the figure's sphere by and still pose it: the camera moves on before the next frame is drawn.</summary>
    private const float SeenMargin = 2f;

    /// <summary>
    /// Poses the parts even when no camera sees the figure: for figures whose parts the game's logic
    /// reads (a muzzle on a head, a hand that holds a reach). Others are posed only while the latest
    /// drawn frame's camera could see them, and not at all while nothing is drawn.
    /// </summary>
    public bool PosesUnseen { get; set; }

    /// <summary>Radius in metres, round the animator's object, of the sphere that holds the figure: how a camera's view is tested.</summary>
    public float FigureRadius { get; set; } = 3f;

    /// <summary>Distance from the camera beyond which the parts are posed less often; everywhere in full when infinite.</summary>
    public float DetailDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Beyond <see cref="DetailDistance"/>, the parts are posed once every this many frames.</summary>
    public int FarPoseInterval { get; set; } = 1;

    private AnimatorState? state;
    private float stateTime;
    private int stateLoops;
    private AnimatorState? previous;
    private float previousTime;
    private bool fading;
    private bool fadingFromFrozen;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>Playback speed: 1 plays clips at their own pace, 0 holds the pose. Negative counts as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Runs on real time, for menus that animate while the game is paused.</summary>
    public bool UsesRealTime { get; set; }

    /// <summary>The states and rules; setting another starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            controllerChanged = true;
        }
    }

    /// <summary>The current state's name; empty before the first update or without a controller.</summary>
    public string CurrentStateName => state?.Name ?? string.Empty;

    /// <summary>Seconds into the current state's clip (within the current loop).</summary>
    public float StateTime => stateTime;

    /// <summary>
    /// How much of the current state's clip has played: 0 at its start, 1 at its end; a looping state
    /// counts on (2.5 is halfway through the third play). A state without a clip counts as played.
    /// </summary>
    public float NormalizedTime => Normalized(state, stateTime, stateLoops);

    /// <summary>True while the pose blends from the last state into the current one.</summary>
    public bool IsInTransition => fading;

    /// <summary>How many parts below the object the animator found at start.</summary>
    public int BoneCount => rig?.Count ?? 0;

    public bool IsInState(string stateName) => state is not null && state.Name == stateName;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetInteger(string name, int value) => integers[name] = value;

    public int GetInteger(string name) => integers.TryGetValue(name, out var value) ? value : 0;

    /// <summary>Sets a trigger: it stays set until a transition uses it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Switches to a state at once, from its start.</summary>
    public void Play(string stateName) => CrossFade(stateName, 0f);

    /// <summary>Switches to a state from its start, blending the pose over <paramref name="fadeSeconds"/>.</summary>
    public void CrossFade(string stateName, float fadeSeconds)
    {
        var target = controller?.GetState(stateName);
        if (target is null)
        {
            Log.Write($"Animator on '{Name}': no state '{stateName}' in controller '{controller?.Name ?? "(none)"}'");
            return;
        }

        EnsureRig();
        if (controllerChanged)
        {
            // Playing a state of a newly set controller is a fresh start, not a blend from the old one.
            controllerChanged = false;
            state = null;
            fading = false;
        }

        Enter(target, fadeSeconds);
    }

    /// <summary>Finds the parts again and takes their current local pose as the new rest pose (after adding or renaming parts).</summary>
    public void Rebind()
    {
        rig = new AnimationRig(Transform);
        currentPose = new AnimationPose(rig);
        previousPose = new AnimationPose(rig);
        frozenPose = new AnimationPose(rig);
        outputPose = new AnimationPose(rig);
        fading = false;
        poseDirty = true;
    }

    protected internal override void OnFirstActive()
    {
        // A copied object shares the template's field values: give the copy parameters of its own.
        bools = new Dictionary<string, bool>(bools, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        integers = new Dictionary<string, int>(integers, StringComparer.Ordinal);
        triggers = new HashSet<string>(triggers, StringComparer.Ordinal);
        rig = null;
        currentPose = previousPose = frozenPose = outputPose = null;
        state = previous = null;
        fading = false;
        controllerChanged = true;
    }

    protected internal override void OnFirstFrame()
    {
        EnsureRig();
        // Spread far-off posing over the frames by where the figure starts, the same way every run.
        var position = Transform.Position;
        poseStagger = (int)(MathF.Abs(position.X) + MathF.Abs(position.Z)) % Math.Max(1, FarPoseInterval);
    }

    protected internal override void OnAfterFrame() => Step(UsesRealTime ? Time.RealDeltaTime : Time.DeltaTime);

    /// <summary>Advances by <paramref name="seconds"/> (before <see cref="Speed"/>), moves between states and poses the parts.</summary>
    internal void Step(float seconds)
    {
        if (controller is null)
        {
            return;
        }

        EnsureRig();
        if (controllerChanged || state is null)
        {
            controllerChanged = false;
            fading = false;
            state = null;
            if (controller.DefaultState is not { } start)
            {
                return;
            }

            Enter(start, 0f);
        }

        var advance = seconds * speed;
        if (advance > 0f)
        {
            Advance(advance);
            ChooseNext();
        }

        if (poseDirty && state is not null)
        {
            if (IsSeen() && IsPoseDue())
            {
                Pose();
            }
            else
            {
                outputStale = true;
            }
        }
    }

    /// <summary>
    /// False only when no camera can show the figure: nothing was drawn after the last frame (a run
    /// without drawing), or the last frame's camera view of this scene misses the figure's sphere.
    /// A frame drawn without a camera, or one of another scene, says nothing: the figure is posed.
    /// </summary>
    private bool IsSeen()
    {
        if (PosesUnseen)
        {
            return true;
        }

        var drawn = Engine.Renderer.LastDrawn;
        if (drawn.Frame < Time.FrameCount - 1)
        {
            return false;
        }

        return !drawn.ThroughCamera
            || drawn.LoadCount != Engine.Scenes.LoadCount
            || drawn.View.Intersects(Transform.Position, MathF.Max(0f, FigureRadius) + SeenMargin);
    }

    /// <summary>
    /// Near the camera the parts are posed every frame; beyond <see cref="DetailDistance"/> only every
    /// <see cref="FarPoseInterval"/>-th frame, staggered between animators. Time, events and transitions
    /// still run every frame, so only how often the far-off figure is redrawn changes.
    /// </summary>
    private bool IsPoseDue()
    {
        if (FarPoseInterval <= 1 || !float.IsFinite(DetailDistance) || Engine.Renderer.ActiveCamera is not { } camera)
        {
            return true;
        }

        var far = Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) > DetailDistance * DetailDistance;
        if (!far)
        {
            return true;
        }

        poseStagger = (poseStagger + 1) % FarPoseInterval;
        return poseStagger == 0;
    }

    private void EnsureRig()
    {
        if (rig is null)
        {
            Rebind();
        }
    }

    private void Advance(float advance)
    {
        if (fading)
        {
            fadeElapsed += advance;
            if (fadeElapsed >= fadeDuration)
            {
                fading = false;
                previous = null;
            }
            else if (!fadingFromFrozen && previous is not null)
            {
                var loops = 0;
                previousTime = Move(previous, previousTime, advance * StateSpeed(previous), ref loops, fireEvents: false);
            }
        }

        var current = state!;
        var currentLoops = stateLoops;
        var moved = Move(current, stateTime, advance * StateSpeed(current), ref currentLoops, fireEvents: true);
        if (state == current)
        {
            // An event may have switched state; the new one starts from its own beginning.
            stateTime = moved;
            stateLoops = currentLoops;
        }

        poseDirty = true;
    }

    /// <summary>Moves a state's clip time on, wrapping a loop and firing the events passed on the way when asked.</summary>
    private float Move(AnimatorState moving, float time, float delta, ref int loops, bool fireEvents)
    {
        if (delta <= 0f)
        {
            return time;
        }

        var length = moving.Length;
        var end = time + delta;
        if (!moving.Loop || length <= 0f)
        {
            if (fireEvents)
            {
                FireEvents(moving, time, end);
            }

            return end;
        }

        var wraps = 0;
        while (end >= length)
        {
            if (fireEvents && wraps < MaxWrapsPerStep && !FireEvents(moving, time, length))
            {
                fireEvents = false;
            }

            end -= length;
            time = 0f;
            loops++;
            wraps++;
            if (wraps >= MaxWrapsPerStep && end >= length)
            {
                loops += (int)(end / length);
                end %= length;
            }
        }

        if (fireEvents)
        {
            FireEvents(moving, time, end);
        }

        return end;
    }

    /// <summary>Calls the events in [from, to); false when a callback moved the animator to another state.</summary>
    private bool FireEvents(AnimatorState firing, float from, float to)
    {
        var events = firing.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var moment = events[i].Time;
            if (moment >= from && moment < to)
            {
                events[i].Callback(this);
                if (state != firing)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void ChooseNext()
    {
        var current = state!;
        var normalized = NormalizedTime;
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            if (TryTake(anyState[i], current, normalized))
            {
                return;
            }
        }

        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (TryTake(own[i], current, normalized))
            {
                return;
            }
        }

        if (controller.HasSelection)
        {
            Select(current);
        }
    }

    private bool TryTake(AnimatorTransition transition, AnimatorState current, float normalized)
    {
        if (!transition.CanTake(this, current, normalized))
        {
            return false;
        }

        transition.ConsumeTriggers(this);
        Enter(transition.To, transition.FadeDuration);
        return true;
    }

    /// <summary>
    /// Trigger states first, then the first bool state whose bool is true, else the default state.
    /// Only from states selection manages: the default state, bool states and trigger states.
    /// </summary>
    private void Select(AnimatorState current)
    {
        var managed = current.Selection switch
        {
            AnimatorSelection.None => current == controller!.DefaultState,
            AnimatorSelection.TriggerAndHold => false,
            _ => true,
        };
        if (!managed)
        {
            return;
        }

        var triggered = controller!.TriggerStates;
        for (var i = 0; i < triggered.Count; i++)
        {
            var candidate = triggered[i];
            if (IsTriggerSet(candidate.SelectionParameter!))
            {
                ResetTrigger(candidate.SelectionParameter!);
                Enter(candidate, candidate.SelectionFade);
                return;
            }
        }

        if (current.Selection == AnimatorSelection.Trigger && NormalizedTime < 1f)
        {
            return;
        }

        var wanted = controller.DefaultState;
        var byBool = controller.BoolStates;
        for (var i = 0; i < byBool.Count; i++)
        {
            if (GetBool(byBool[i].SelectionParameter!))
            {
                wanted = byBool[i];
                break;
            }
        }

        if (wanted is not null && wanted != current)
        {
            Enter(wanted, wanted.SelectionFade);
        }
    }

    private void Enter(AnimatorState target, float fadeSeconds)
    {
        poseDirty = true;
        if (!(fadeSeconds > 0f) || state is null)
        {
            fading = false;
            previous = null;
        }
        else if (fading)
        {
            // Interrupted mid-blend: blend on from the pose as it stands (worked out now if it was left unposed, unseen).
            if (outputStale)
            {
                Compose();
            }

            frozenPose!.CopyFrom(outputPose!);
            fadingFromFrozen = true;
            previous = null;
        }
        else
        {
            fading = true;
            fadingFromFrozen = false;
            previous = state;
            previousTime = stateTime;
        }

        if (fading)
        {
            fadeElapsed = 0f;
            fadeDuration = fadeSeconds;
        }

        state = target;
        stateTime = 0f;
        stateLoops = 0;
    }

    private void Pose()
    {
        Compose();
        rig!.Apply(outputPose!);
        poseDirty = false;
    }

    /// <summary>Works the pose out for the current time, without handing it to the parts.</summary>
    private void Compose()
    {
        var output = outputPose!;
        if (fading)
        {
            var from = frozenPose!;
            if (!fadingFromFrozen && previous is not null)
            {
                from = previousPose!;
                Sample(previous, previousTime, from);
            }

            Sample(state!, stateTime, currentPose!);
            output.Blend(from, currentPose!, fadeElapsed / fadeDuration);
        }
        else
        {
            Sample(state!, stateTime, output);
        }

        outputStale = false;
    }

    private static void Sample(AnimatorState sampled, float time, AnimationPose into)
    {
        into.ResetToRest();
        if (sampled.Clip is { } clip)
        {
            var length = clip.Length;
            clip.Sample(length <= 0f ? 0f : Math.Min(time, length), into);
        }
    }

    private float StateSpeed(AnimatorState of)
    {
        var rate = of.Speed;
        if (of.SpeedParameter is { } parameter)
        {
            rate *= GetFloat(parameter);
        }

        return float.IsFinite(rate) ? Math.Max(0f, rate) : 0f;
    }

    private static float Normalized(AnimatorState? of, float time, int loops)
    {
        if (of is null)
        {
            return 0f;
        }

        var length = of.Length;
        return length <= 0f ? 1f : loops + (time / length);
    }
}
