/*
 * Runs an animation graph for one controller, in two phases. Advance moves each layer's clock,
 * hands crossed events to the sink and then either progresses the running blend or looks for a
 * transition; Evaluate only samples the resulting times into a pose. The layers keep separate
 * players but share one set of parameters, so a trigger used by a lower layer is already cleared
 * when a higher one is tested. Event methods may jump a layer in the middle of an advance, which
 * the player's version number reveals.
 */
namespace HeroCity.Engine;

/// <summary>
/// The running form of an <see cref="AnimationGraph"/> for one controller: parameter values and one state machine per
/// layer. Each advance moves every layer's time, passes its events, finishes blends and takes at most one
/// transition per layer; evaluation turns the layers into one pose. It knows nothing of scene objects.
/// </summary>
internal sealed class AnimationMachine
{
    // A huge step (a long hitch) passes at most this many loops' worth of events.
    private const int MaxLoopsPerStep = 16;

    private readonly AnimationLayerPlayer[] players;
    /// <summary>
    /// Scratch buffers reused by each evaluation: this one holds a layer above the base before it
    /// is overlaid, the next two hold the sides of a blend.
    /// </summary>
    private readonly PoseBuffer layerPose;
    private readonly PoseBuffer fromPose;
    private readonly PoseBuffer toPose;

    internal AnimationMachine(AnimationGraph graph)
    {
        // Must come before the graph is read, because the layer and parameter counts fix the array
        // sizes below.
        graph.Prepare();
        Graph = graph;
        Parameters = new AnimationParameters(graph);
        players = new AnimationLayerPlayer[graph.Layers.Count];
        for (int i = 0; i < players.Length; i++)
        {
            players[i] = new AnimationLayerPlayer(graph.Layers[i]);
        }
        layerPose = new PoseBuffer(graph);
        fromPose = new PoseBuffer(graph);
        toPose = new PoseBuffer(graph);
    }

    internal AnimationGraph Graph { get; }

    internal AnimationParameters Parameters { get; }

    internal int LayerCount => players.Length;

    internal AnimationLayerPlayer Layer(int index) => players[index];

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds at the controller's <paramref name="speed"/>.</summary>
    internal void Advance(float deltaTime, float speed, IAnimationEventSink? sink)
    {
        float step = deltaTime * speed;
        foreach (AnimationLayerPlayer p in players)
        {
            AnimationState? current = p.Current;
            if (current is null)
            {
                continue;
            }
            int version = p.Version;
            // A higher layer at zero weight still advances and changes state, but its events stay
            // silent.
            bool passEvents = sink is not null && (p.Layer.Index == 0 || p.Weight > 0f);
            double previous = p.Time;
            bool entered = p.Entered;
            // Time and the entered flag are stored before events are passed, so a jump made by an
            // event method is not overwritten afterwards.
            p.Time += Rate(current) * step;
            p.Entered = false;
            if (passEvents && !PassEvents(p, version, current, previous, p.Time, entered, sink!))
            {
                continue;
            }
            if (p.Next is { } next)
            {
                double nextPrevious = p.NextTime;
                bool nextEntered = p.NextEntered;
                p.NextTime += Rate(next) * step;
                p.NextEntered = false;
                if (passEvents && !PassEvents(p, version, next, nextPrevious, p.NextTime, nextEntered, sink!))
                {
                    continue;
                }
                // Uses the controller's step without the states' own speeds, and its absolute
                // value so that a blend also finishes in reverse playback. A 0.1 s blend at speed
                // 2 with 0.02 s frames gains 0.04 per advance and ends on the third.
                p.TransitionElapsed += MathF.Abs(step);
                if (p.TransitionElapsed >= p.TransitionDuration)
                {
                    // The new state keeps the time it reached while blending in, and Entered stays
                    // false because its starting events were already handled. Its own transitions
                    // are first tried on the next advance.
                    p.Current = next;
                    p.Time = p.NextTime;
                    p.Next = null;
                }
                continue;
            }
            TryTransitions(p, current, previous);
        }
    }

    /// <summary>Blends every layer's pose into <paramref name="result"/>; <paramref name="rest"/> fills bones a blend side leaves out.</summary>
    internal void Evaluate(PoseBuffer result, PoseBuffer rest)
    {
        result.Clear();
        foreach (AnimationLayerPlayer p in players)
        {
            if (p.Current is null || (p.Layer.Index > 0 && p.Weight <= 0f))
            {
                continue;
            }
            // The base layer writes straight into the result, whatever its weight; the others go
            // through the scratch buffer to be overlaid.
            PoseBuffer target = p.Layer.Index == 0 ? result : layerPose;
            if (p.Next is { } next)
            {
                Sample(p.Current, p.Time, fromPose);
                Sample(next, p.NextTime, toPose);
                target.Blend(fromPose, toPose, p.BlendWeight, rest);
            }
            else
            {
                Sample(p.Current, p.Time, target);
            }
            if (target != result)
            {
                result.Overlay(layerPose, Math.Min(1f, p.Weight), rest);
            }
        }
    }

    /// <summary>Jumps a layer to a state at a normalised time (no blend).</summary>
    internal void Play(int layer, AnimationState state, float normalizedTime) => players[layer].Jump(state, normalizedTime);

    /// <summary>Blends a layer into a state over <paramref name="duration"/> seconds.</summary>
    internal void CrossFade(int layer, AnimationState state, float duration, float normalizedTime)
    {
        AnimationLayerPlayer p = players[layer];
        // Without a current state there is nothing to blend from, so the layer jumps.
        if (duration <= 0f || p.Current is null)
        {
            p.Jump(state, normalizedTime);
            return;
        }
        p.BeginTransition(state, normalizedTime, duration);
    }

    internal AnimationStateInfo CurrentInfo(int layer)
    {
        AnimationLayerPlayer p = players[layer];
        // The reported time is not wrapped: 2.25 means a quarter into the third loop.
        return new AnimationStateInfo(p.Current, (float)p.Time, p.Current is null ? 0f : StateSpeed(p.Current));
    }

    internal AnimationStateInfo NextInfo(int layer)
    {
        AnimationLayerPlayer p = players[layer];
        return new AnimationStateInfo(p.Next, (float)p.NextTime, p.Next is null ? 0f : StateSpeed(p.Next));
    }

    private float StateSpeed(AnimationState state) =>
        state.Speed * (state.SpeedParameterIndex >= 0 ? Parameters.GetValue(state.SpeedParameterIndex) : 1f);

    /// <summary>
    /// Normalised time per second: a 0.5 s state at speed 1.5 advances by 3. Length is kept
    /// positive by its setter.
    /// </summary>
    private float Rate(AnimationState state) => StateSpeed(state) / state.Length;

    private void Sample(AnimationState state, double time, PoseBuffer into)
    {
        into.Clear();
        if (state.Pose is null)
        {
            return;
        }
        // A loop uses the fraction, so 2.25 samples 0.25 and -0.25 samples 0.75; a state that
        // plays once holds its first or last pose outside 0 to 1.
        float t = state.Loop ? (float)(time - Math.Floor(time)) : (float)Math.Clamp(time, 0.0, 1.0);
        state.Pose(into, t, Parameters);
    }

    private void TryTransitions(AnimationLayerPlayer p, AnimationState current, double previous)
    {
        // The first match wins, so list order is priority. The current state is skipped as a
        // destination unless the transition allows re-entering it.
        foreach (AnimationTransition t in p.Layer.AnyStateList)
        {
            if ((t.Destination != current || t.CanTransitionToSelf) && CanTake(t, current, previous, p.Time))
            {
                Take(p, t);
                return;
            }
        }
        foreach (AnimationTransition t in current.TransitionList)
        {
            if (CanTake(t, current, previous, p.Time))
            {
                Take(p, t);
                return;
            }
        }
    }

    private bool CanTake(AnimationTransition t, AnimationState source, double previous, double now)
    {
        if (t.HasExitTime && !PassedExitTime(source, t.ExitTime, previous, now))
        {
            return false;
        }
        // All conditions must hold; an empty list passes, leaving only the exit time, if any, to
        // decide.
        foreach (AnimationCondition c in t.ConditionList)
        {
            float v = Parameters.GetValue(c.ParameterIndex);
            bool holds = c.Mode switch
            {
                AnimationConditionMode.If => v != 0f,
                AnimationConditionMode.IfNot => v == 0f,
                AnimationConditionMode.Greater => v > c.Threshold,
                AnimationConditionMode.Less => v < c.Threshold,
                AnimationConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    // A state that plays once may leave any time after its exit time; a looping one when a loop passes it.
    private static bool PassedExitTime(AnimationState source, float exitTime, double previous, double now)
    {
        if (!source.Loop)
        {
            return now >= exitTime;
        }
        // The floors differ when the step crosses the exit point of a loop: for exit time 0.75,
        // going from 1.7 to 1.8 gives 0 then 1 and passes, while 1.8 to 1.9 gives 1 twice and does
        // not. The first test rejects crossings before the exit time itself, such as 0.4 to 0.6
        // for exit time 1.5.
        return now >= exitTime && Math.Floor(now - exitTime) > Math.Floor(previous - exitTime);
    }

    private void Take(AnimationLayerPlayer p, AnimationTransition t)
    {
        // Triggers are cleared only here, once the transition is really taken, so one that fails
        // another condition leaves them set.
        foreach (AnimationCondition c in t.ConditionList)
        {
            if (c.IsTrigger)
            {
                Parameters.SetValue(c.ParameterIndex, 0f);
            }
        }
        if (t.Duration <= 0f)
        {
            // Entered makes an event lying exactly at the offset pass on the next advance.
            p.Current = t.Destination;
            p.Time = t.Offset;
            p.Entered = true;
            p.Next = null;
            return;
        }
        p.Next = t.Destination;
        p.NextTime = t.Offset;
        p.NextEntered = true;
        p.TransitionElapsed = 0f;
        p.TransitionDuration = t.Duration;
    }

    // Passes the events whose time lies in (previous, now] — or [previous, now] right after the state was entered —
    // once for every loop the step covers. Stops, returning false, when an event's method jumped the layer elsewhere.
    private static bool PassEvents(AnimationLayerPlayer p, int version, AnimationState state, double previous, double now,
        bool entered, IAnimationEventSink sink)
    {
        List<AnimationEvent> events = state.EventList;
        // Reverse playback passes no events, and a standing clock passes only those at the
        // starting time of a state just entered.
        if (events.Count == 0 || now < previous || (now == previous && !entered))
        {
            return true;
        }
        // Each loop shifts the event times by a whole number. From 0.9 to 2.1, an event at 0.95 is
        // passed at 0.95 and 1.95, one at 0.5 only at 1.5. Events beyond the loop cap are dropped,
        // as the clock has already moved on.
        double firstLoop = state.Loop ? Math.Floor(previous) : 0.0;
        double lastLoop = state.Loop ? Math.Min(Math.Floor(now), firstLoop + MaxLoopsPerStep) : 0.0;
        for (double loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                AnimationEvent e = events[i];
                double at = loop + e.Time;
                if ((entered ? at >= previous : at > previous) && at <= now)
                {
                    sink.OnAnimationEvent(e);
                    // Checked after each call, so that the remaining events of a state the layer
                    // has left are not passed.
                    if (p.Version != version)
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }
}
