using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Gifts;

/// <summary>
/// The gift-skill table of a fighting body: a row per gift with its effect — the super power's aura and the super
/// laser's beam object built into the body, the spirit bomb grown over its head, and the templates of the others.
/// </summary>
public static class GiftRows
{
    /// <summary>Where the spirit bomb grows: over the head, between raised hands.</summary>
    public static readonly Vec3 BombAnchorAt = new(0f, 2.7f, 0.2f);

    /// <summary>Where the super laser leaves the body: the chest.</summary>
    public static readonly Vec3 BeamAt = new(0f, 1.35f, 0.5f);

    /// <summary>Appends the eight gift rows to the controller's table (rows already there come first and win).</summary>
    public static void Equip(PlayerSkillCtrlBase skill)
    {
        SceneObject body = skill.SceneObject;
        Host host = body.Host;
        GiftTemplates.Register(host);
        var bombAnchor = new SceneObject("YuanQiDanPos", body);
        bombAnchor.Transform.LocalPosition = BombAnchorAt;
        PlayerSkillCtrlBase.GiftSkillInfo[] rows =
        [
            Row(GiftSkillType.超级强化, GiftTemplates.SuperPowerAura(body)),
            Row(GiftSkillType.元气弹, GiftTemplates.Load(host, GiftTemplates.SpiritBomb), bombAnchor.Transform),
            Row(GiftSkillType.超级激光, Beam(host, body)),
            Row(GiftSkillType.黑洞, GiftTemplates.Load(host, GiftTemplates.BlackHole)),
            Row(GiftSkillType.回血, GiftTemplates.Load(host, GiftTemplates.Heal)),
            Row(GiftSkillType.无敌加速跑, GiftTemplates.Load(host, GiftTemplates.Sprint)),
            Row(GiftSkillType.头顶激光, GiftTemplates.Load(host, GiftTemplates.OverheadLaser)),
            Row(GiftSkillType.捶地板, GiftTemplates.Load(host, GiftTemplates.GroundPound)),
        ];
        skill.giftSkillInfo = [.. skill.giftSkillInfo, .. rows];
    }

    private static SceneObject Beam(Host host, SceneObject body)
    {
        var obj = new SceneObject("SuperLaserBeam", body);
        obj.Transform.LocalPosition = BeamAt;
        var beam = obj.AddComponent<MagicBeamScript>();
        beam.beamStartPrefab = [GiftTemplates.Load(host, GiftTemplates.BeamStart)];
        beam.beamEndPrefab = [GiftTemplates.Load(host, GiftTemplates.BeamEnd)];
        beam.beamLineRendererPrefab = [GiftTemplates.Load(host, GiftTemplates.BeamLine)];
        beam.beamEndOffset = 1f;
        beam.textureLengthScale = 3f;
        beam.textureScrollSpeed = 8f;
        return obj;
    }

    private static PlayerSkillCtrlBase.GiftSkillInfo Row(GiftSkillType type, SceneObject effect, Transform? anchor = null) =>
        new() { giftSkillName = type.ToString(), skillType = type, skillObject = effect, skillInitTrans = anchor };
}
