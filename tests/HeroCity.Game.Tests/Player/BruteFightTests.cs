/*
 * Exercises the brute's blows, grabs, throws and skins on a scene of simple props and probes.
 * Brute builds the hero, Pole a thing to grab, and Target something that records its damage; a
 * test steps the host so that contacts are noticed, calls a handler and reads the probes or the
 * animator. Blows find their victims through the enemy and car lists on Gamemanager.Instance,
 * while grabs, thrown props and the sprint work through colliders, so the tests for those pass no
 * list. xUnit makes a new instance for each test, so each one has its own host.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

/// <summary>
/// The brute's fight controller on a small fixture: the combo window, the melee reach against the nearest-first
/// enemy and car lists, the idle pose, the grab zone, picking and throwing a prop, a tank's barrel, the skin
/// decorations and the invincible sprint's hit.
/// </summary>
public sealed class BruteFightTests : IDisposable
{
    private readonly GameHost game = new();

    public BruteFightTests() => HeroWorld.Ground();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Assembles the hero and activates it last. The parts callback runs after the default fields
    /// are set and before activation, so a caller can override them or add children that must exist
    /// when the controllers start.
    /// </summary>
    internal static VaduEventCtrl Brute(Vec3 feet, Action<SceneObject>? parts = null)
    {
        SceneObject hero = HeroWorld.Hero(feet);
        hero.GetComponent<AnimationController>()!.Graph = HeroWorld.HeroGraph()
            .AddInt("FitType").AddBool("BeAttack").AddTrigger("Pick").AddTrigger("PickDown");
        hero.AddComponent<VaduAnimCtrl>();
        var zone = new SceneObject("CatchCube", hero);
        // The box is centred 1.2 ahead of the hero and 1.6 deep, so for a brute at the origin it
        // covers z 0.4 to 2.0 and x -0.8 to 0.8. A pole at z = 1.3 is inside; one at x = 10 is
        // not.
        zone.Transform.LocalPosition = new Vec3(0f, 1f, 1.2f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vec3(1.6f, 2f, 1.6f);
        var hold = zone.AddComponent<HoldGameObject>();
        var hand = new SceneObject("Hand", hero);
        hand.Transform.LocalPosition = new Vec3(0.5f, 1.4f, 0.6f);
        var fight = hero.AddComponent<VaduEventCtrl>();
        fight.fitType = VaduEventCtrl.FitType.出拳;
        fight.holdGameObject = hold;
        fight.catchTargetPos = hand.Transform;
        // Short, so that a pick settles within the half second or so that the tests step
        // afterwards.
        fight.catchTargetTime = 0.2f;
        // The amount that the probes record for an ordinary blow; the expected hits of 100 come
        // from here.
        fight.attackIdamage = 100;
        parts?.Invoke(hero);
        hero.SetActive(true);
        return fight;
    }

    /// <summary>A grabbable pole standing at a point (a kinematic body with a solid box), with its hit tag.</summary>
    internal static ArticalTag Pole(Vec3 feet, ArticlesType kind = ArticlesType.电线杆, SceneObject? parent = null)
    {
        var pole = new SceneObject("Pole", parent);
        // Set in world space after parenting, so a barrel made as a tank's child still stands at
        // the given point.
        pole.Transform.Position = feet;
        var box = pole.AddComponent<BoxCollider>();
        box.Size = new Vec3(0.3f, 3f, 0.3f);
        // Half the height, so the box stands on the feet point and reaches from 0 to 3.
        box.Center = new Vec3(0f, 1.5f, 0f);
        var body = pole.AddComponent<RigidBody>();
        body.Mass = 1f;
        body.IsKinematic = true;
        var tag = pole.AddComponent<ArticalTag>();
        tag.isGrabable = true;
        tag.articalType = kind;
        // The position and rotation the prop takes relative to the hand once it is picked; the
        // pick test compares against both.
        tag.catchPosOff = new Vec3(0f, 0f, -0.5f);
        tag.catchRotateOff = new Vec3(90f, 0f, 0f);
        return tag;
    }

    /// <summary>A target that records the damage it receives, listed in an enemy or car list.</summary>
    private static MessageProbe Target(string tag, Vec3 at, List<SceneObject>? list)
    {
        var target = new SceneObject(tag) { Tag = tag };
        target.Transform.Position = at;
        // With null the target can be touched but stays out of the lists that blows search.
        list?.Add(target);
        return target.AddComponent<MessageProbe>();
    }

    private static AnimationController Anim(VaduEventCtrl fight) => fight.GetComponent<AnimationController>()!;

    /// <summary>
    /// Three presses 0.9 s apart span 2.7 s, so the window can still be open only if each press
    /// renews it.
    /// </summary>
    [Fact]
    public void PressesUnderASecondApart_KeepOneCombo_AndEveryParameterResetsASecondAfterTheLast()
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        game.Host.Step(0.1f);

        for (int press = 0; press < 3; press++)
        {
            fight.OnFitClick();
            game.Host.Step(0.9f);
            Assert.True(fight.isNextFit, "the window is still open 0.9 s after a press");
            Assert.Equal(1, Anim(fight).GetInt("FitType"));
            Assert.Equal(3, Anim(fight).GetInt("FitIndex"));
        }

        // 0.9 + 0.35 = 1.25 s after the last press, which is past the one-second window.
        game.Host.Step(0.35f);

        Assert.False(fight.isNextFit);
        Assert.Equal(0, fight.isFit);
        Assert.Equal(0, Anim(fight).GetInt("FitType"));
        Assert.Equal(0, Anim(fight).GetInt("FitIndex"));
        // The reset clears the animator's FitIndex but leaves the controller's own fitIndex at 3,
        // so the two must not be taken for the same value.
        Assert.Equal(3, fight.fitIndex);
    }

    [Theory]
    [InlineData(VaduEventCtrl.FitType.持有道具, 2)]
    [InlineData(VaduEventCtrl.FitType.出拳, 1)]
    [InlineData(VaduEventCtrl.FitType.出脚, 3)]
    public void APress_AsksForTheBlowOfTheAttackStyle(VaduEventCtrl.FitType style, int anim)
    {
        ArticalTag pole = Pole(new Vec3(20f, 0f, 0f));
        VaduEventCtrl fight = Brute(Vec3.Zero);
        // Puts the pole in the hand directly, without a pick. It is there in all three rows, yet
        // only the holding style may mark it as striking.
        fight.holdGameObject!.HasGrabable = pole.SceneObject;
        fight.fitType = style;
        game.Host.Step(0.05f);

        fight.OnFitClick();

        Assert.Equal(anim, Anim(fight).GetInt("FitType"));
        Assert.Equal(style == VaduEventCtrl.FitType.持有道具, pole.isFit);
        // Ending the blow clears both the prop's striking mark and the animator's request,
        // whichever style began it.
        fight.FitEnd(anim);
        Assert.False(pole.isFit);
        Assert.Equal(0, Anim(fight).GetInt("FitType"));
    }

    /// <summary>
    /// The rows bracket each reach. A punch gets an enemy at 2.9 but not 3.2 and a car at 3.5 but
    /// not 4.3; with a prop in hand an enemy is hit at 5 but not 6.3. At 3.5 for both, the enemy is
    /// out of a punch's reach and the car takes the blow; at 2 for both, the enemy comes first and
    /// the car is spared.
    /// </summary>
    [Theory]
    // style, nearest enemy (0: none), nearest car (0: none), enemy hit, car hit
    [InlineData(VaduEventCtrl.FitType.出拳, 2.9f, 0f, true, false)]
    [InlineData(VaduEventCtrl.FitType.出拳, 3.2f, 0f, false, false)]
    [InlineData(VaduEventCtrl.FitType.持有道具, 5f, 0f, true, false)]
    [InlineData(VaduEventCtrl.FitType.持有道具, 6.3f, 0f, false, false)]
    [InlineData(VaduEventCtrl.FitType.出拳, 0f, 3.5f, false, true)]
    [InlineData(VaduEventCtrl.FitType.出拳, 0f, 4.3f, false, false)]
    [InlineData(VaduEventCtrl.FitType.持有道具, 0f, 7.5f, false, true)]
    [InlineData(VaduEventCtrl.FitType.出拳, 3.5f, 3.5f, false, true)]
    [InlineData(VaduEventCtrl.FitType.出拳, 2f, 2f, true, false)]
    public void AHit_ReachesTheNearestEnemy_ElseTheNearestCar_WithinTheStylesReach(
        VaduEventCtrl.FitType style, float enemyAt, float carAt, bool enemyHit, bool carHit)
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        fight.fitType = style;
        MessageProbe? enemy = enemyAt > 0f ? Target(GameTags.Enemy, new Vec3(enemyAt, 0f, 0f), Gamemanager.Instance.enemyList) : null;
        // The car goes on the opposite side from the enemy, so the facing check below also tells
        // which of the two the brute turned to.
        MessageProbe? car = carAt > 0f ? Target(GameTags.Car, new Vec3(-carAt, 0f, 0f), Gamemanager.Instance.carList) : null;
        game.Host.Step(0.1f);

        fight.OnFit();
        // Leaves time for the turn towards the target to finish before the facing is measured.
        game.Host.Step(0.3f);

        // A target that the row leaves out counts as having taken no hits.
        Assert.Equal(enemyHit ? [100] : [], enemy?.Hits ?? []);
        Assert.Equal(carHit ? [100] : [], car?.Hits ?? []);
        if (enemyHit || carHit)
        {
            Vec3 towards = Vec3.Normalize((enemyHit ? enemy! : car!).Transform.Position - fight.Transform.Position);
            Assert.True(Vec3.Dot(fight.Transform.Forward, towards) > 0.99f, "the brute turned to what it hit");
        }
    }

    [Fact]
    public void AHit_WithBothListsEmpty_DoesNothing_AndAGoneEnemyFirstInTheListIsPassedOver()
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        game.Host.Step(0.1f);
        fight.OnFit();

        MessageProbe gone = Target(GameTags.Enemy, new Vec3(1f, 0f, 0f), Gamemanager.Instance.enemyList);
        MessageProbe car = Target(GameTags.Car, new Vec3(2f, 0f, 0f), Gamemanager.Instance.carList);
        // The destroyed enemy is not removed from the list here, so the search meets a dead entry
        // before it gets to the car at 2, which lies within a punch's reach.
        game.Host.Destroy(gone.SceneObject);
        game.Host.Step(0.05f);
        fight.OnFit();

        Assert.Equal([100], car.Hits);
        // Hitting a car does not set the remembered enemy.
        Assert.Null(fight.enemy);
    }

    [Fact]
    public void AHit_PassesOverTheBodyOfAnEnemyJustFelled_ToTheNextOneInReach()
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        MessageProbe body = Target(GameTags.Enemy, new Vec3(1f, 0f, 0f), Gamemanager.Instance.enemyList);
        // The body still exists and is the nearer one, so it is its HP of 0 that must rule it out.
        // The next enemy, at 2.5, is within a punch's reach.
        body.SceneObject.AddComponent<SliodeEnemyCtrl>().HP = 0;
        MessageProbe next = Target(GameTags.Enemy, new Vec3(2.5f, 0f, 0f), Gamemanager.Instance.enemyList);
        game.Host.Step(0.1f);

        fight.OnFit();

        Assert.Empty(body.Hits);
        Assert.Equal([100], next.Hits);
        Assert.Same(next.SceneObject, fight.enemy);
    }

    /// <summary>
    /// Row one also has an enemy at 1.5, yet gives 1: holding a prop wins over the guard. For a
    /// puncher an enemy at 1.5 gives the guard, 0, and one at 2.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(VaduEventCtrl.FitType.持有道具, 1.5f, 1f)]
    [InlineData(VaduEventCtrl.FitType.出拳, 1.5f, 0f)]
    [InlineData(VaduEventCtrl.FitType.出拳, 2.5f, 2f)]
    public void TheIdlePose_IsHolding_OrTheGuardNearTheLastEnemyHit_OrAtEase(VaduEventCtrl.FitType style, float enemyAt, float idleType)
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        fight.fitType = style;
        // Assigned directly and kept out of the list, because the pose follows the remembered
        // enemy and not a search.
        fight.enemy = Target(GameTags.Enemy, new Vec3(enemyAt, 0f, 0f), null).SceneObject;

        game.Host.Step(0.1f);

        Assert.Equal(idleType, Anim(fight).GetFloat("IdleType"));
    }

    [Fact]
    public void APoleInReach_OffersTheCatch_AndThePickPutsItInTheHandAtItsOffset_ThenSettlesItsRotation()
    {
        var couch = new List<bool>();
        // Registered before the pole enters the zone, since the event is raised on entry and a
        // later listener would miss it.
        EventCenter.AddListener<bool>(EventCentType.COUCH, couch.Add);
        VaduEventCtrl fight = Brute(Vec3.Zero);
        ArticalTag pole = Pole(new Vec3(0f, 0f, 1.3f));
        game.Host.Step(0.1f);
        Assert.Same(pole.SceneObject, fight.holdGameObject!.BeGrabable);
        Assert.Equal([true], couch);

        fight.OnPick();

        Assert.Same(pole.SceneObject, fight.holdGameObject.HasGrabable);
        Assert.Null(fight.holdGameObject.BeGrabable);
        Assert.False(pole.isGrabable);
        Assert.Equal(VaduEventCtrl.FitType.持有道具, fight.fitType);
        Assert.Same(fight.catchTargetPos, pole.Transform.Parent);
        // The position is right as soon as OnPick returns, whereas the rotation is checked only
        // after catchTargetTime has passed, 0.2 + 0.5 = 0.7 s later.
        Assert.Equal(pole.catchPosOff, pole.Transform.LocalPosition);
        game.Host.Step(fight.catchTargetTime + 0.5f);
        Assert.Equal(pole.catchPosOff, pole.Transform.LocalPosition);
        Assert.True(Vec3.Distance(pole.catchRotateOff, pole.Transform.LocalEulerAngles) < 0.01f);
    }

    [Fact]
    public void APoleThatLeavesBeforeThePick_IsNotTaken_AndThePickOnlySetsTheHoldingStyle()
    {
        var couch = new List<bool>();
        EventCenter.AddListener<bool>(EventCentType.COUCH, couch.Add);
        VaduEventCtrl fight = Brute(Vec3.Zero);
        ArticalTag pole = Pole(new Vec3(0f, 0f, 1.3f));
        game.Host.Step(0.1f);
        // Leaving the zone raises the event with false and withdraws the offer, so the pick finds
        // nothing to take.
        pole.Transform.Position = new Vec3(10f, 0f, 0f);
        game.Host.Step(0.1f);

        fight.OnPick();

        Assert.Equal([true, false], couch);
        Assert.Null(fight.holdGameObject!.HasGrabable);
        Assert.Null(pole.Transform.Parent);
        // The style changes even though the hand is empty, so code that reads fitType cannot
        // conclude from it that a prop is held.
        Assert.Equal(VaduEventCtrl.FitType.持有道具, fight.fitType);
    }

    [Fact]
    public void APickWithAPropInHand_TakesNothingMore()
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        ArticalTag first = Pole(new Vec3(0f, 0f, 1.3f));
        game.Host.Step(0.1f);
        fight.OnPick();
        ArticalTag second = Pole(new Vec3(0.3f, 0f, 1.3f));
        game.Host.Step(0.1f);
        // The zone goes on offering props while one is held; the refusal comes from OnPick, which
        // must leave the second pole free and grabbable.
        Assert.Same(second.SceneObject, fight.holdGameObject!.BeGrabable);

        fight.OnPick();

        Assert.Same(first.SceneObject, fight.holdGameObject.HasGrabable);
        Assert.Null(second.Transform.Parent);
        Assert.True(second.isGrabable);
    }

    [Fact]
    public void PickingATanksBarrel_TellsTheTank_BeforeTheBarrelMovesToTheHand()
    {
        var tank = new SceneObject("Tank");
        tank.Transform.Position = new Vec3(0f, 0f, 1.3f);
        var probe = tank.AddComponent<TerminationProbe>();
        ArticalTag barrel = Pole(new Vec3(0f, 0f, 1.3f), ArticlesType.坦克炮口, tank);
        probe.barrel = barrel.Transform;
        VaduEventCtrl fight = Brute(Vec3.Zero);
        game.Host.Step(0.1f);

        fight.OnPick();

        // The probe looks at the barrel's parent at the moment it is told. Had the pick moved the
        // barrel to the hand first, the list would hold false.
        Assert.Equal([true], probe.barrelStillOnTank);
        Assert.Same(fight.catchTargetPos, barrel.Transform.Parent);
    }

    [Fact]
    public void AThrownPole_FliesForwardAsAWeapon_HitsAnEnemy_AndIsGone1_2sAfterItsScaleTween()
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        ArticalTag pole = Pole(new Vec3(0f, 0f, 1.3f));
        // Its box covers z 5.5 to 6.5 and no list holds it, so the hit can come only from the
        // flying pole's contact.
        MessageProbe enemy = Target(GameTags.Enemy, new Vec3(0f, 0f, 6f), null);
        var box = enemy.SceneObject.AddComponent<BoxCollider>();
        box.Size = new Vec3(2f, 4f, 1f);
        box.Center = new Vec3(0f, 2f, 0f);
        game.Host.Step(0.1f);
        fight.OnPick();
        game.Host.Step(0.5f);

        fight.Throw();

        Assert.Null(fight.holdGameObject!.HasGrabable);
        Assert.Equal(VaduEventCtrl.FitType.出拳, fight.fitType);
        Assert.Null(pole.Transform.Parent);
        Assert.True(pole.isFit);
        Assert.True(pole.GetComponent<Collider>()!.IsTrigger);
        // The throw lets go of the pole 1 above and 1 ahead of the brute's feet, whatever offset
        // it had in the hand.
        Assert.True(Vec3.Distance(new Vec3(0f, 1f, 1f), pole.Transform.Position) < 0.01f);
        game.Host.Step(0.1f);
        Assert.True(pole.Transform.Position.Z > 2f, "the pole flies forward");
        game.Host.Step(0.15f);
        // 0.25 s after the throw the pole is solid again, having struck once while it was a
        // trigger.
        Assert.False(pole.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal([ArticalTag.EnemyDamage], enemy.Hits);
        // The checks fall at 0.25 + 1.05 = 1.3 s, with the pole still there, and at 1.5 s, when it
        // must be gone.
        game.Host.Step(1.05f);
        Assert.True(pole.SceneObject.Exists());
        game.Host.Step(0.2f);
        Assert.False(pole.SceneObject.Exists());
    }

    /// <summary>
    /// A pick that takes nothing still sets the holding style, so a throw with an empty hand has to
    /// undo it.
    /// </summary>
    [Fact]
    public void AThrowWithNothingInHand_OnlyTurnsBackToPunching()
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        fight.fitType = VaduEventCtrl.FitType.持有道具;

        fight.Throw();

        Assert.Equal(VaduEventCtrl.FitType.出拳, fight.fitType);
    }

    [Fact]
    public void DuringTheInvincibleSprint_EachEnemyOrCarTouchedIsHitFor1000_OncePerEntry()
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        var hits = new List<MessageProbe>();
        foreach (var (tag, x) in new[] { (GameTags.Enemy, -0.2f), (GameTags.Car, 0.4f), ("Untagged", 0f) })
        {
            // All three start at z = 20, out of touch, so that their entry happens after the
            // sprint flag is set. The untagged one is the control: it is touched like the others
            // but must take nothing.
            MessageProbe t = Target(tag, new Vec3(x, 0f, 20f), null);
            t.SceneObject.AddComponent<BoxCollider>().Size = new Vec3(0.4f, 2f, 0.4f);
            hits.Add(t);
        }

        Gamemanager.Instance.wuDiTime = true;
        game.Host.Step(0.1f);
        foreach (MessageProbe t in hits)
        {
            t.Transform.Position = t.Transform.Position with { Z = 1.2f };
        }

        // The targets stay in contact for the whole half second, so a single 1000 each shows that
        // the hit is given on entry and not on every frame.
        game.Host.Step(0.5f);

        Assert.Equal([1000], hits[0].Hits);
        Assert.Equal([1000], hits[1].Hits);
        Assert.Empty(hits[2].Hits);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    [InlineData(0, false, false)]
    public void TheFireAndLightningSkins_ShowTheirDecorations_AndTheBodyWearsTheSkinTexture(int skin, bool fire, bool lightning)
    {
        ManagerVars.PlayerInfo info = game.Vars.playerInfo;
        for (int i = 0; i < info.skinInfos.Length; i++)
        {
            // Gives each skin a texture name of its own, so that nowUseMarital matches exactly one
            // entry and the row's number decides which.
            info.skinInfos[i].spriteMaritalTexture = "Skin" + i;
        }

        info.nowUseMarital = "Skin" + skin;
        SceneObject[] fireFX = [new("Fire")], lightFX = [new("Light")];
        // Both start hidden, so a decoration found active was switched on by the controller.
        fireFX[0].SetActive(false);
        lightFX[0].SetActive(false);
        MeshRenderer? body = null;
        Brute(Vec3.Zero, hero =>
        {
            // Builds the body's node path inside the callback, so the renderer is already there
            // when the hero becomes active and its skin is applied.
            var mesh = new SceneObject("Pelvis", new SceneObject(GameNames.BruteBody, new SceneObject("Bip001", hero)));
            body = mesh.AddComponent<MeshRenderer>();
            var fight = hero.GetComponent<VaduEventCtrl>()!;
            fight.fireFX = fireFX;
            fight.lightFX = lightFX;
        });

        game.Host.Step(0.1f);

        Assert.Equal(fire, fireFX[0].ActiveSelf);
        Assert.Equal(lightning, lightFX[0].ActiveSelf);
        Assert.Equal("Skin" + skin, body!.Material.TextureName);
    }

    /// <summary>A tank that notes, on "BeAttackTerminates", whether its barrel was still its child.</summary>
    public sealed class TerminationProbe : Behaviour
    {
        public Transform? barrel;

        public List<bool> barrelStillOnTank { get; } = new();

        /// <summary>
        /// Records the parent at the time of the call, not at the time of the check. With no barrel
        /// assigned it records false.
        /// </summary>
        public void BeAttackTerminates() => barrelStillOnTank.Add(barrel?.Parent == Transform);
    }
}
