using System.Collections;
using System.Globalization;
using HeroCity.Engine;

public partial class MainUI
{
    /// <summary>Coins the crime clear costs.</summary>
    public const int CrimeClearPrice = 1000;

    private static readonly WaitForSeconds BannerStart = new(0.5f);
    private static readonly WaitForSeconds BannerPause = new(30f);
    private static readonly WaitForSeconds CrimeClearStep = new(0.1f);

    private Label? coinText;
    private Image? rankFill;
    private Label? levelText;
    private int shownCoins = int.MinValue;
    private int shownLevel = int.MinValue;

    /// <summary>Every frame: the coins, the crime bar (and the crime-clear offer in the story mode) and the level.</summary>
    protected override void Update()
    {
        GameManager game = Game;
        ManagerVars.PlayerInfo player = game.manager.playerInfo;
        if (coinText is not null && shownCoins != player.playerCoin)
        {
            shownCoins = player.playerCoin;
            coinText.Text = shownCoins.ToString(CultureInfo.InvariantCulture);
        }
        if (cirmeValueFile is not null)
        {
            cirmeValueFile.FillAmount = game.cirmeLV / 5f + game.cirmeValue / 50f;
        }
        if (game.manager.GameType == 2 && cirClearTrans is not null && cirClearTrans.ActiveSelf != game.cirmeLV > 0)
        {
            cirClearTrans.SetActive(game.cirmeLV > 0);
        }
        ShowLevel(player);
    }

    /// <summary>The hit-point bar shows the hero's hit points against the maximum.</summary>
    public void BloodChange()
    {
        if (hpValueFile is not null)
        {
            GameManager game = Game;
            hpValueFile.FillAmount = game.defcultBlood > 0 ? game.blood / (float)game.defcultBlood : 0f;
        }
    }

    /// <summary>The blood display's "BloodFile" fills to the archive's blood out of 100.</summary>
    public void OnBloodChange()
    {
        if (Child(bloodTrans, GamePanelNames.BloodFile, nameof(bloodTrans))?.SceneObject.GetComponent<Image>() is { } fill)
        {
            fill.FillAmount = Player.blood / 100f;
        }
    }

    /// <summary>The level display catches up with experience just added.</summary>
    public void OnLvChange() => ShowLevel(Player);

    /// <summary>Shows the mission board with a text: it fades in over 0.5 s and hides 2 s after.</summary>
    public void MessionUIShow(string info)
    {
        if (messionBord is null)
        {
            Missing(nameof(messionBord));
            return;
        }
        Label? label = Child(messionBord, GamePanelNames.Info, nameof(messionBord))?.SceneObject.GetComponent<Label>();
        if (label is not null)
        {
            label.Text = string.Empty;
        }
        messionBord.SceneObject.SetActive(true);
        messionShow = true;
        FadeGroup? group = messionBord.SceneObject.GetComponent<FadeGroup>();
        if (label is not null)
        {
            label.Text = info;
        }
        if (group is null)
        {
            Missing(nameof(messionBord) + " fade group");
            return;
        }
        group.DoKill();
        CancelInvoke(GameMessages.HideMession);
        group.DoFade(1f, 0.5f).OnComplete(() => Invoke(GameMessages.HideMession, 2f));
    }

    /// <summary>Fades the mission board out over 0.15 s; it stays active, at alpha 0.</summary>
    public void HideMession()
    {
        FadeGroup? group = messionBord?.SceneObject.GetComponent<FadeGroup>();
        if (group is null)
        {
            messionShow = false;
            return;
        }
        group.DoFade(0f, 0.15f).OnComplete(() => messionShow = false);
    }

    /// <summary>Buys off the crime level for 1000 coins: every enemy that is no civilian takes 1000 damage.</summary>
    public void OnClearCrimeBtnClick()
    {
        GameManager game = Game;
        if (game.manager.playerInfo.playerCoin < CrimeClearPrice)
        {
            return;
        }
        game.CoinChange(-CrimeClearPrice);
        foreach (SceneObject enemy in Host.FindAllWithTag(GameTags.Enemy))
        {
            Modularity.ArticalTag? tag = enemy.GetComponent<Modularity.ArticalTag>();
            if (tag is null || !tag.isNPC)
            {
                enemy.SendMessage(GameMessages.BeAttack, 1000);
            }
        }
        ClearCrime();
    }

    /// <summary>The mission banner: it scrolls the current text every 30 s until its third step.</summary>
    public IEnumerator MessionTrans()
    {
        yield return BannerStart;
        Game.player?.SendMessage(GameMessages.MessionTward, nowMess);
        while (true)
        {
            if (mesIndex > 2 || messionTrans is null)
            {
                messionTrans?.SceneObject.SetActive(false);
                yield break;
            }
            Transform? text = Child(messionTrans, GamePanelNames.Mession, nameof(messionTrans));
            if (text is null)
            {
                yield break;
            }
            Transform banner = messionTrans;
            text.LocalPosition = new Vec3(533f, 0f, 0f);
            banner.SceneObject.SetActive(true);
            banner.DoScaleY(1f, 0.5f);
            text.DoLocalMoveX(-603f, 20f).OnComplete(() =>
                banner.DoScaleY(0f, 0.25f).OnComplete(() => banner.SceneObject.SetActive(false)));
            yield return BannerPause;
        }
    }

    /// <summary>Moves the banner on when the step it shows is done.</summary>
    public void GetMessNow(string mes)
    {
        if (mes != nowMess)
        {
            return;
        }
        mesIndex += 1;
        Log.Info("FDDAFEW" + mesIndex.ToString(CultureInfo.InvariantCulture) + mes);
        nowMess = mesIndex switch
        {
            1 => "Q the Human",
            2 => "Destroy Enemy Veh",
            _ => string.Empty,
        };
        SetText(messionTrans?.Find(GamePanelNames.Mession), nowMess);
        Game.player?.SendMessage(GameMessages.MessionTward, nowMess);
    }

    /// <summary>Holds the crime at 0 for a second and a half (15 times, 0.1 s apart).</summary>
    public IEnumerator CriMeClear()
    {
        for (int i = 0; i < 15; i++)
        {
            ClearCrime();
            yield return CrimeClearStep;
        }
    }

    private void ClearCrime()
    {
        Game.cirmeValue = 0;
        Game.cirmeLV = 0;
        if (cirmeValueFile is not null)
        {
            cirmeValueFile.FillAmount = 0f;
        }
    }

    private void ShowLevel(ManagerVars.PlayerInfo player)
    {
        if (rankFill is not null)
        {
            rankFill.FillAmount = player.exp / 10f;
        }
        if (levelText is not null && shownLevel != player.leve)
        {
            shownLevel = player.leve;
            levelText.Text = shownLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The displays found by name once; a layout without one logs it and the rest keeps working.
    private void FindDisplays()
    {
        coinText = Child(Transform, GamePanelNames.CoinCount, SceneObject.Name)?.SceneObject.GetComponent<Label>();
        if (lvTrans is not null)
        {
            rankFill = Child(lvTrans, GamePanelNames.RankFile, nameof(lvTrans))?.SceneObject.GetComponent<Image>();
            levelText = Child(lvTrans, GamePanelNames.Lv, nameof(lvTrans))?.SceneObject.GetComponent<Label>();
        }
        if (hpValueFile is null)
        {
            Missing(nameof(hpValueFile));
        }
        if (cirmeValueFile is null)
        {
            Missing(nameof(cirmeValueFile));
        }
    }
}
