using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The play-test crime level (the desktop's <c>--crime N</c>): once the city spawner's start-up reset has cleared the
/// crime level, it sets the level asked for, so the spawner's next pass fills the city as at that level. Play goes on
/// from there as usual.
/// </summary>
public sealed class PlayTestCrimeLevel : Behaviour
{
    /// <summary>The crime level to set, 1…5.</summary>
    public int level = 1;

    /// <summary>Waits for the spawner's reset, then sets the level.</summary>
    protected override void Start() => Invoke(nameof(Raise), Modularity.BornEnemySystem.StartDelay + 0.1f);

    /// <summary>Sets the crime level.</summary>
    public void Raise()
    {
        if (GameManager.InstanceIfPresent is { } state)
        {
            state.cirmeLV = Math.Clamp(level, 1, Modularity.BornEnemySystem.TopLevel);
        }
    }
}
