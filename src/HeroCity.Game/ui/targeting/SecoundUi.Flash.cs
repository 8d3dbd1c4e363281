using System.Collections;
using HeroCity.Engine;

public partial class SecoundUi
{
    /// <summary>Seconds the markers stay shown after <see cref="ShowUIOutLine"/>.</summary>
    public const float MarkersShownSeconds = 5f;

    private static readonly WaitForSeconds FlashHold = new(0.5f);

    /// <summary>The hit flash: logs "RED1"; ignored while a flash runs.</summary>
    public void StartZhunXing()
    {
        Log.Info("RED1");
        if (isTrue || attackImg is null)
        {
            return;
        }

        tween2?.Pause();
        tween3?.Pause();
        attackImg.Alpha = 0f;
        isTrue = true;
        tween2 = attackImg.DoFade(1f, 0.25f);
        StartCoroutine(FlashOut());
    }

    private IEnumerator FlashOut()
    {
        yield return FlashHold;
        if (attackImg is not null)
        {
            tween3 = attackImg.DoFade(0f, 0.05f);
        }

        isTrue = false;
    }

    /// <summary>Fades the markers in (0.2 s) and, 5 s later, out again.</summary>
    public void ShowUIOutLine()
    {
        MarkerGroup()?.DoFade(1f, 0.2f);
        CancelInvoke(nameof(HiedUIOutLine));
        Invoke(nameof(HiedUIOutLine), MarkersShownSeconds);
    }

    /// <summary>Fades the markers out (0.2 s).</summary>
    public void HiedUIOutLine() => MarkerGroup()?.DoFade(0f, 0.2f);

    private FadeGroup? MarkerGroup() => kuangTrans?.GetComponent<FadeGroup>();
}
