using System.Collections;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// Puts the climbing hero's hands and feet on the wall with inverse kinematics: for each half-step it computes limb
/// targets from the base snapshot in the hold marker's frame, pressed onto the wall, moves one diagonal group of
/// limbs in the first half and the other in the second, and eases each limb towards its target in the IK pass. It
/// sits on the animated body, beside the animation controller.
/// </summary>
public class FreeClimbAnimHook : Behaviour
{
    /// <summary>The animation controller whose IK pass this drives.</summary>
    public AnimationController? anim;

    /// <summary>The base snapshot (limb offsets in the hold marker's frame).</summary>
    public IKSnapshot ikBase = new();

    /// <summary>The last computed limb targets.</summary>
    public IKSnapshot current = new();

    /// <summary>Not used.</summary>
    public IKSnapshot next = new();

    /// <summary>The limbs that move first.</summary>
    public IKGoals goals = new();

    /// <summary>IK weight of the right hand.</summary>
    public float w_rh;

    /// <summary>IK weight of the right foot.</summary>
    public float w_rf;

    /// <summary>IK weight of the left hand.</summary>
    public float w_lh;

    /// <summary>IK weight of the left foot.</summary>
    public float w_lf;

    /// <summary>IK target of the right hand.</summary>
    public Vec3 rh;

    /// <summary>IK target of the left hand.</summary>
    public Vec3 lh;

    /// <summary>IK target of the right foot.</summary>
    public Vec3 rf;

    /// <summary>IK target of the left foot.</summary>
    public Vec3 lf;

    /// <summary>The hold marker.</summary>
    public Transform? h;

    /// <summary>Alternation flag for vertical climbing.</summary>
    public bool isMirror;

    /// <summary>The last horizontal step went left.</summary>
    public bool isLeft;

    /// <summary>Direction of the last full step.</summary>
    public Vec3 prevMovDir;

    /// <summary>Frame time of the IK pass.</summary>
    public float delta;

    /// <summary>Smoothing rate of limb positions.</summary>
    public float lerpSpeed = 1f;

    /// <summary>Distance of a limb target off the wall.</summary>
    public float wallOffset;

    /// <summary>Smoothed state per limb, made on first use.</summary>
    public List<IKStates> ikStates = new();

    // Whether the four limbs have targets on the wall of this climb; until then none of them is pulled anywhere.
    private bool limbsPlaced;

    /// <summary>Takes the animation controller and the base snapshot from the climber, and the hold marker.</summary>
    public void Init(FreeClimb c, Transform helper)
    {
        anim = c.anim ?? anim ?? GetComponent<AnimationController>();
        ikBase = c.baseIKsnapshot;
        h = helper;
        limbsPlaced = false;
        Release();
    }

    /// <summary>Lets go of the wall: every limb weight back to 0, so the animation moves the limbs again.</summary>
    public void Release() => w_lf = w_rf = w_lh = w_rh = 0f;

    /// <summary>Recomputes the limb targets for a half-step (first half when isMid) towards the hold marker.</summary>
    public void CreatPositions(Vec3 origin, Vec3 moveDir, bool isMid)
    {
        delta = Time.DeltaTime;
        if (isMid)
        {
            if (moveDir.Y != 0f)
            {
                isMirror = !isMirror;
            }

            UpdateGoals(prevMovDir);
        }
        else
        {
            UpdateGoals(moveDir);
            prevMovDir = moveDir;
        }

        if (!h.Exists())
        {
            return;
        }

        current.lf = WallCorrect(InMarkerFrame(ikBase.lf));
        current.rf = WallCorrect(InMarkerFrame(ikBase.rf));
        current.lh = WallCorrect(InMarkerFrame(ikBase.lh));
        current.rh = WallCorrect(InMarkerFrame(ikBase.rh));

        // The first placement of a climb puts all four limbs on the wall before their weights rise; after that each
        // half-step moves its own group only.
        bool all = !limbsPlaced;
        if (all || goals.lf == isMid)
        {
            lf = WallCorrect(current.lf);
        }

        if (all || goals.rf == isMid)
        {
            rf = WallCorrect(current.rf);
        }

        if (all || goals.lh == isMid)
        {
            lh = WallCorrect(current.lh);
        }

        if (all || goals.rh == isMid)
        {
            rh = WallCorrect(current.rh);
        }

        limbsPlaced = true;
        w_lf = w_rf = w_lh = w_rh = 1f;
    }

    /// <summary>
    /// Eases the limb weights over ten 0.01-s ticks, 10 % each: 0 all towards 1; 1 left foot and right hand towards 1,
    /// the others towards 0; −1 all towards 0. Animation events may call it.
    /// </summary>
    public void LerpMoving(float isLfRf) => StartCoroutine(LerpWeights(isLfRf));

    private IEnumerator LerpWeights(float isLfRf)
    {
        var wait = new WaitForSeconds(0.01f);
        for (int i = 0; i < 10; i++)
        {
            float a = isLfRf < 0f ? 0f : 1f;
            float b = isLfRf == 0f ? 1f : 0f;
            w_lf = MathUtil.Lerp(w_lf, a, 0.1f);
            w_rh = MathUtil.Lerp(w_rh, a, 0.1f);
            w_lh = MathUtil.Lerp(w_lh, b, 0.1f);
            w_rf = MathUtil.Lerp(w_rf, b, 0.1f);
            yield return wait;
        }
    }

    /// <summary>Animation-event hook: logs the number.</summary>
    public void SwichIK(int indexIK) => Log.Info(indexIK.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The IK pass: each limb eases from its bone towards its target and is handed to its IK goal. A limb at weight 0
    /// follows its bone, so when its weight rises it starts from where it is.
    /// </summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!anim.Exists())
        {
            return;
        }

        delta = Time.DeltaTime;
        Apply(IKGoal.LeftFoot, lf, w_lf);
        Apply(IKGoal.LeftHand, lh, w_lh);
        Apply(IKGoal.RightFoot, rf, w_rf);
        Apply(IKGoal.RightHand, rh, w_rh);
    }

    private void UpdateGoals(Vec3 dir)
    {
        isLeft = dir.X <= 0f;
        bool left = dir.X != 0f ? isLeft : dir.Y >= 0f ? isMirror : !isMirror;
        goals.lh = left;
        goals.lf = left;
        goals.rh = !left;
        goals.rf = !left;
    }

    private Vec3 InMarkerFrame(Vec3 offset) => h!.Position + h.Right * offset.X + h.Up * offset.Y + h.Forward * offset.Z;

    private Vec3 WallCorrect(Vec3 p)
    {
        Vec3 f = h!.Forward;
        return Physics.Raycast(p - f * 0.2f, f, out RaycastHit hit, 1.5f, FreeClimb.SurfaceMask) ? hit.Point + hit.Normal * wallOffset : p;
    }

    private void Apply(IKGoal goal, Vec3 target, float weight)
    {
        IKStates state = StateOf(goal);
        Vec3 limb = anim!.GetBone((BoneRole)(int)goal) is { } bone ? bone.Position : target;
        if (weight == 0f)
        {
            state.isSet = false;
            state.position = limb;
            state.positionWeight = 0f;
            anim.SetIKPositionWeight(goal, 0f);
            anim.SetIKPosition(goal, limb);
            return;
        }

        if (!state.isSet)
        {
            state.position = limb;
            state.isSet = true;
        }

        state.positionWeight = weight;
        state.position = Vec3.Lerp(state.position, target, MathUtil.Clamp01(delta * lerpSpeed));
        anim!.SetIKPositionWeight(goal, weight);
        anim.SetIKPosition(goal, state.position);
    }

    private IKStates StateOf(IKGoal goal)
    {
        foreach (IKStates s in ikStates)
        {
            if (s.goal == goal)
            {
                return s;
            }
        }

        var made = new IKStates { goal = goal };
        ikStates.Add(made);
        return made;
    }

    /// <summary>The smoothed state of one limb.</summary>
    [Serializable]
    public class IKStates
    {
        /// <summary>The limb.</summary>
        public IKGoal goal;

        /// <summary>Its smoothed position.</summary>
        public Vec3 position;

        /// <summary>Its weight.</summary>
        public float positionWeight;

        /// <summary>Whether the position has been seeded from the bone.</summary>
        public bool isSet;
    }
}
