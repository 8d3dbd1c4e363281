namespace HeroCity.Engine;

/// <summary>The running state machine of one layer: what plays, how far, and the transition under way.</summary>
internal sealed class AnimationLayerPlayer
{
    internal AnimationLayerPlayer(AnimationLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        Current = layer.DefaultState;
        Entered = true;
    }

    internal AnimationLayer Layer { get; }

    internal float Weight { get; set; }

    internal AnimationState? Current { get; set; }

    /// <summary>Normalised time of the current state, loops included.</summary>
    internal double Time { get; set; }

    /// <summary>The current state was just entered: an event at its starting time is still due.</summary>
    internal bool Entered { get; set; }

    /// <summary>The state being blended in, or null.</summary>
    internal AnimationState? Next { get; set; }

    internal double NextTime { get; set; }

    internal bool NextEntered { get; set; }

    internal float TransitionElapsed { get; set; }

    internal float TransitionDuration { get; set; }

    /// <summary>Counts jumps made from outside (play, cross-fade), so an advance notices one made by an event.</summary>
    internal int Version { get; set; }

    internal float BlendWeight => TransitionDuration > 0f ? Math.Clamp(TransitionElapsed / TransitionDuration, 0f, 1f) : 1f;

    internal void Jump(AnimationState state, double normalizedTime)
    {
        Current = state;
        Time = normalizedTime;
        Entered = true;
        Next = null;
        Version++;
    }

    internal void BeginTransition(AnimationState state, double normalizedTime, float duration)
    {
        Next = state;
        NextTime = normalizedTime;
        NextEntered = true;
        TransitionElapsed = 0f;
        TransitionDuration = duration;
        Version++;
    }
}
