using AudioSpace;
using HeroCity.Engine;

public partial class projectileActor
{
    private const string NoMuzzle = "no spawn locator (muzzle); nothing is fired";

    /// <summary>
    /// One shot of the current entry: the sound, the muzzle flash (following the gun unless the game is paused), a
    /// shell, the recoil trigger, the main projectile stamped with <see cref="isPlayer"/> and <see cref="fitPower"/>
    /// and launched along the spawn locator, and the entry's shotgun pellets, which keep the template's stamp.
    /// </summary>
    public void Fire()
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.飞机开炮);
        if (CurrentEntry() is not { } entry)
        {
            return;
        }

        if (spawnLocator is null)
        {
            ContentWarnings.Report(this, NoMuzzle);
            return;
        }

        MakeFlash(entry, spawnLocatorMuzzleFlare?.Rotation ?? Quat.Identity);
        MakeShell(entry);
        Recoil();

        if (Launch(entry, spawnLocator, 3f) is { } main)
        {
            if (main.GetComponent<ExplodingProjectile>() is { } exploding)
            {
                exploding.isPlayer = isPlayer;
                exploding.fitPower = fitPower;
            }
            else
            {
                ContentWarnings.Report(this, "projectile template " + entry.bombPrefab!.Name + " has no ExplodingProjectile; it flies unstamped");
            }
        }

        FirePellets(entry);
    }

    /// <summary>One pellet from each shotgun locator of a shotgun entry, launched without the main shot's factor.</summary>
    private void FirePellets(projectile entry)
    {
        if (!entry.shotgunBehavior)
        {
            return;
        }

        for (int k = 0; k < entry.shotgunPellets; k++)
        {
            if (k >= shotgunLocator.Length || shotgunLocator[k] is not { } locator)
            {
                ContentWarnings.Report(this, entry.shotgunPellets + " shotgun pellets but no locator " + k + "; the rest are not fired");
                return;
            }

            Launch(entry, locator, 1f);
        }
    }

    /// <summary>Makes the entry's projectile at a locator and pushes it along the locator's forward axis.</summary>
    private RigidBody? Launch(projectile entry, Transform locator, float factor)
    {
        RigidBody? body = MakeProjectile(entry, locator);
        body?.AddForce(locator.Forward * (Host.Random.Range(entry.min, entry.max) * factor), ForceMode.Force);
        return body;
    }

    /// <summary>Makes the entry's projectile at a locator's position and rotation; none (reported) without a template.</summary>
    private RigidBody? MakeProjectile(projectile entry, Transform locator)
    {
        if (entry.bombPrefab is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(this, "projectile table entry " + bombType + " has no projectile template");
            return null;
        }

        SceneObject copy = Instantiate(template.SceneObject, locator.Position, locator.Rotation);
        return copy.GetComponent<RigidBody>();
    }

    /// <summary>The entry's muzzle flash at the flare locator; it follows the gun unless the game is paused.</summary>
    private void MakeFlash(projectile entry, Quat rotation)
    {
        if (entry.muzzleflare is not { } flare || spawnLocatorMuzzleFlare is null)
        {
            if (entry.muzzleflare is null != (spawnLocatorMuzzleFlare is null))
            {
                ContentWarnings.Report(this, "a muzzle flash needs both its template and its locator; none is shown");
            }

            return;
        }

        SceneObject flash = Instantiate(flare, spawnLocatorMuzzleFlare.Position, rotation);
        if (!GameManager.Instance.isPause)
        {
            flash.Transform.SetParent(Transform);
        }
    }

    /// <summary>The entry's ejected shell at the shell locator.</summary>
    private void MakeShell(projectile entry)
    {
        if (!entry.hasShells)
        {
            return;
        }

        if (entry.shellPrefab is not { } shell || shellLocator is null)
        {
            ContentWarnings.Report(this, "shells need a shell template and a shell locator; none is made");
            return;
        }

        Instantiate(shell, shellLocator.Position, shellLocator.Rotation);
    }

    private void Recoil()
    {
        if (recoilAnimator.Exists())
        {
            recoilAnimator!.SetTrigger(RecoilTrigger);
        }
    }
}
