using System.Collections;
using System.Globalization;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>Ticks of one heal.</summary>
    public const int RecoverTicks = 50;

    /// <summary>Seconds the heal's effect stays on the character.</summary>
    public const float RecoverEffectSeconds = 10f;

    private static readonly WaitForSeconds RecoverTickWait = new(0.1f);

    /// <summary>
    /// Heal: the missing hit points are given back in 50 equal ticks 0.1 s apart (the first at once), each the
    /// fiftieth of what was missing at the press, rounded to the nearest whole point (halves away from zero).
    /// </summary>
    public void OnGiftRecower()
    {
        if (GiftRow(GiftSkillType.回血) is not { } row)
        {
            return;
        }

        GiftEffect(row, RecoverEffectSeconds);
        AudioManager.Instance.AudioPlayerEffect(SoundType.恢复);
        StartCoroutine(Recover());
    }

    /// <summary>The points one heal tick gives back when <paramref name="missing"/> points are missing.</summary>
    public static int RecoverStep(int missing) =>
        int.Parse((missing / (float)RecoverTicks).ToString("0", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private IEnumerator Recover()
    {
        if (GameManager.InstanceIfPresent is not { } state)
        {
            yield break;
        }

        int recover = RecoverStep(state.defcultBlood - state.blood);
        for (int tick = 0; tick < RecoverTicks; tick++)
        {
            // The rounding may ask for a little more than is missing; the heal stops at the full hit points.
            int step = Math.Min(recover, state.defcultBlood - state.blood);
            if (step > 0 && state.Exists())
            {
                state.BloodChange(-step);
            }

            yield return RecoverTickWait;
        }
    }
}
