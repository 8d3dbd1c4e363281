using System.Globalization;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class AirMove
{
    /// <summary>
    /// One physics step of steering: close in to <see cref="disPlayer"/> (rising instead when a building is ahead),
    /// come down toward the band over the hero unless over a building (which it climbs and circles), and rise when
    /// under the band.
    /// </summary>
    public void PlaneMove(Vec3 heroAt)
    {
        float dt = Time.DeltaTime;
        Vec3 p = Transform.Position;
        targetMovePos = p;
        var flat = new Vec2(heroAt.X - p.X, heroAt.Z - p.Z);
        if (flat.Length() > disPlayer)
        {
            Vec3 step = MoveTowards(p, heroAt, 0.1f);
            targetMovePos = new Vec3(step.X, p.Y, step.Z);
            if (ForwardBuilding())
            {
                targetMovePos = new Vec3(p.X, p.Y + 10f * dt, p.Z);
                Log.Info("~~~~~~DDDDD");
            }
        }

        float above = p.Y - heroAt.Y;
        if (above > plyerHeight.Y)
        {
            int r = DownHasBuilding(heroAt);
            if (r == 1)
            {
                return; // the building handling has moved it already
            }

            if (r == 2)
            {
                targetMovePos.Y -= 4f * dt;
            }
        }

        if (above < plyerHeight.X)
        {
            targetMovePos.Y += 4f * dt;
        }

        Transform.Position = targetMovePos;
    }

    /// <summary>A building or the ground within 2 ahead.</summary>
    public bool ForwardBuilding() => Cast(Transform.Position, Transform.Forward, CastMask(), out RaycastHit hit) && hit.Distance < 2f;

    /// <summary>
    /// Three rays down (from the helicopter, 2 behind and 2 ahead): over a building within reach it climbs and circles
    /// the hero (1); high over the ground it may descend (2); else it holds its height (3). The last ray that hits decides.
    /// </summary>
    public int DownHasBuilding(Vec3 heroAt)
    {
        int mask = CastMask();
        int result = 3;
        Vec3 p = Transform.Position, forward = Transform.Forward;
        foreach (Vec3 origin in (ReadOnlySpan<Vec3>)[p, p - forward * 2f, p + forward * 2f])
        {
            if (!Cast(origin, -Vec3.UnitY, mask, out RaycastHit hit))
            {
                continue;
            }

            float distance = Vec3.Distance(Transform.Position, hit.Point);
            if (hit.SceneObject.Layer == buildingLayer)
            {
                if (distance < disBuildingHeight)
                {
                    MoveUP();
                }

                Transform.RotateAround(heroAt, Vec3.UnitY, 30f * Time.DeltaTime);
                result = 1;
            }
            else
            {
                result = distance > height ? 2 : 3;
            }
        }

        return result;
    }

    /// <summary>Rises at once by 10 × the frame time.</summary>
    public void MoveUP() => Transform.Position += new Vec3(0f, 10f * Time.DeltaTime, 0f);

    /// <summary>
    /// Every frame: out of range the gun goes quiet; in range it shows and, each <see cref="attackFrequencyDefacult"/>
    /// s, fires along the line of sight — whatever the ray meets within range, the hero takes the shot.
    /// </summary>
    public void AttackPlayer(SceneObject hero)
    {
        Vec3 heroAt = hero.Transform.Position;
        if (Vec3.Distance(Transform.Position, heroAt) >= attackArea.Y)
        {
            fitCtrl?.SetActive(false);
            return;
        }

        if (fitCtrl.Exists())
        {
            fitCtrl!.SetActive(true);
        }
        else
        {
            ContentWarnings.Report(this, "no gun fire (fitCtrl); its shots do not show");
        }

        if (attackFrequency > 0f)
        {
            attackFrequency -= Time.DeltaTime;
            return;
        }

        AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.飞机开炮, 2);
        attackFrequency = attackFrequencyDefacult;
        Log.Info("发动了攻击");
        if (Cast(Transform.Position, Transform.Forward, LayerMask.DefaultRaycastLayers, out RaycastHit hit) && hit.Distance < attackArea.Y)
        {
            // The hero takes the figure the line reports, as a whole number.
            int damage = RollDamage(attackDamage);
            if (Log.IsWritten(LogLevel.Info))
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"对{hit.SceneObject.Name}发动了攻击，造成{damage}伤害"));
            }
            fitCtrl?.Transform.LookAt(heroAt + Vec3.UnitY);
            GameManager.InstanceIfPresent?.BloodChange(damage);
        }
    }

    private int CastMask()
    {
        if (groundLayer == 0 || buildingLayer == 0)
        {
            Log.Warning(LayerWarning);
        }

        return (1 << buildingLayer) | (1 << groundLayer);
    }

    private static Vec3 MoveTowards(Vec3 from, Vec3 to, float maxStep)
    {
        Vec3 d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }
}
