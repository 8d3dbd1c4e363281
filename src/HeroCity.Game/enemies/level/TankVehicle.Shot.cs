using System.Collections;
using AudioSpace;
using HeroCity.Engine;

public partial class TankVehicle
{
    /// <summary>Every layer but the climbing walls (8).</summary>
    public const int ShotMask = ~(1 << GameLayers.ClimbWalls);

    /// <summary>Range checks after which a shell into a breakable building no longer breaks it.</summary>
    public const int LostPlayerLimit = 250;

    private const float ShellExplosionSeconds = 0.75f;
    private const float ReloadSeconds = 4f;

    /// <summary>
    /// One shot: the muzzle aims at the hero's chest and a ray goes out along it. The city wall takes a shell burst;
    /// a breakable building is broken (while the hero is still tracked) and the hero behind it may still be hit; the
    /// hero takes the shell. Each hit on a wall or building is followed by a 4-s reload.
    /// </summary>
    private IEnumerator Shot(SceneObject hero)
    {
        isAttack = true;
        Transform? muzzle = Muzzle();
        if (muzzle is null)
        {
            ContentWarnings.Report(this, "no turret child \"" + GameNames.TankMuzzle + "\"; the tank cannot fire");
            isAttack = false;
            yield break;
        }

        muzzle.LookAt(hero.Transform.Position + new Vec3(0f, 1f, 0f));
        if (!Physics.Raycast(muzzle.Position, muzzle.Forward, out RaycastHit hit, float.PositiveInfinity, ShotMask))
        {
            isAttack = false;
            yield break;
        }

        SceneObject target = hit.SceneObject;
        Log.Info(target.Name);
        if (target.CompareTag(GameTags.Wall))
        {
            ShellBurst(hero, hit.Point);
            yield return new WaitForSeconds(ReloadSeconds);
            isAttack = false;
            yield break;
        }

        if (target.CompareTag(GameTags.BuildingCanBroken))
        {
            if (lostPlayerCount < LostPlayerLimit)
            {
                target.SendMessage(GameMessages.Broken);
            }
            else
            {
                Log.Info("你对目标失去了追踪");
            }

            bool heroBehind = false;
            if (Physics.Raycast(muzzle.Position, muzzle.Forward, out RaycastHit again))
            {
                heroBehind = again.SceneObject.CompareTag(GameTags.Player);
                if (heroBehind)
                {
                    lostPlayerCount = 0;
                }

                ShellBurst(hero, again.Point);
            }

            yield return new WaitForSeconds(ReloadSeconds);
            if (!heroBehind)
            {
                isAttack = false;
                yield break;
            }

            target = again.SceneObject;
        }

        if (target.CompareTag(GameTags.Player))
        {
            yield return HitHero(hero);
        }

        isAttack = false;
    }

    // The shell reaches the hero: shown, then the burst at the hero, the hit, the sound, and a 4-s reload.
    private IEnumerator HitHero(SceneObject hero)
    {
        bullect?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        SceneObject? burst = ShellExplosion(hero);
        burst?.SetActive(true);
        // The hero's receiver takes an int: the shell is one hit point, as every other level enemy's hit is.
        hero.SendMessage(GameMessages.BeAttack, 1);
        Log.Info("玩家受到坦克攻击");
        lostPlayerCount = 0;
        AudioManager.Instance.AudioPlayerEffect(SoundType.坦克开炮, 2);
        yield return new WaitForSeconds(ReloadSeconds);
        if (burst.Exists())
        {
            burst!.SetActive(false);
        }

        if (bullect.Exists())
        {
            bullect!.SetActive(false);
        }

        lostPlayerCount = 0;
    }

    // A copy of the hero's shell explosion at a point, gone after 0.75 s.
    private void ShellBurst(SceneObject hero, Vec3 at)
    {
        if (ShellExplosion(hero) is { } template)
        {
            SceneObject copy = Instantiate(template, at, Quat.Identity);
            copy.SetActive(true);
            Destroy(copy, ShellExplosionSeconds);
        }
    }

    private static SceneObject? ShellExplosion(SceneObject hero) =>
        hero.Transform.Find(GameNames.ShellExplosion)?.SceneObject;

    private Transform? Muzzle() =>
        muzzleHorGameobject is { IsDestroyed: false } turret ? turret.Transform.Find(GameNames.TankMuzzle) : null;
}
