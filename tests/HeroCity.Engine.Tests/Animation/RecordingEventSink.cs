/*
 * Turns each event into text in the order of arrival, then hands it to an optional callback that
 * may act on the machine.
 */
namespace HeroCity.Engine.Tests.Animation;

/// <summary>Collects the events a state machine passes, as "Name" or "Name(argument)".</summary>
internal sealed class RecordingEventSink : IAnimationEventSink
{
    public List<string> Calls { get; } = [];

    public Action<AnimationEvent>? OnEvent { get; set; }

    public void OnAnimationEvent(AnimationEvent e)
    {
        Calls.Add(e.ArgumentKind switch
        {
            AnimationEventArgumentKind.Int => $"{e.FunctionName}({e.IntArgument})",
            AnimationEventArgumentKind.Float => $"{e.FunctionName}({e.FloatArgument})",
            AnimationEventArgumentKind.String => $"{e.FunctionName}({e.StringArgument})",
            _ => e.FunctionName,
        });
        // Runs after the event is stored, so Calls already holds it when the callback changes the
        // state.
        OnEvent?.Invoke(e);
    }
}
