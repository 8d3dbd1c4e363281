using AudioSpace;

namespace Modularity;

/// <summary>The brute hero's animation facade; its walk cycles call <see cref="FoorAudio"/> at each footstep.</summary>
public class VaduAnimCtrl : BaseAnimCtrl
{
    /// <summary>Fetches the animation controller.</summary>
    protected override void Awake() => base.Awake();

    /// <summary>Animation event: one footstep sound.</summary>
    public void FoorAudio() => AudioManager.Instance.AudioPlayerEffect(SoundType.移动脚步);
}
