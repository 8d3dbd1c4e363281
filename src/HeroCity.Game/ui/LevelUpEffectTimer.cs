using HeroCity.Engine;

/// <summary>Rides on a level-up effect copy and asks its panel to stop the effect after a delay of game time.</summary>
public class LevelUpEffectTimer : Behaviour
{
    private LevelUpPanel? panel;

    /// <summary>Calls the panel's <see cref="LevelUpPanel.StopLoop"/> after <paramref name="delay"/> seconds.</summary>
    public void Begin(LevelUpPanel owner, float delay)
    {
        panel = owner;
        Invoke(nameof(Stop), delay);
    }

    /// <summary>Stops this effect through its panel (a later level-up may have made a newer one meanwhile).</summary>
    public void Stop()
    {
        if (panel is not null)
        {
            panel.par = SceneObject;
            panel.StopLoop();
        }
    }
}
