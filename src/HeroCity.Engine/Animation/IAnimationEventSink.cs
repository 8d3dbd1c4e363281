namespace HeroCity.Engine;

/// <summary>Receives the events that a state machine passes while it advances.</summary>
internal interface IAnimationEventSink
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
