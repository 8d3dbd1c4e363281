/*
 * Puts three medians side by side: a tick of an empty host, a tick of a host with 200 animated
 * soldiers, and a plain loop setting one rotation on the same bones. The empty tick is subtracted
 * from the animated one to leave the cost of animation, which is then divided by the plain loop's
 * time. The tick closure carries its own frame counter through timing and the allocation run, so
 * the soldiers keep changing state.
 */
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// 200 animated soldiers on a headless host: the frame with their controllers, beside an empty host frame and the
/// bare limit of writing the same bone rotations in a plain loop.
/// </summary>
public static class AnimationBench
{
    private const int Count = 200;
    private const float Frame = 1f / 30f;

    public static void Run()
    {
        var empty = new Host(new HostOptions());
        double emptyFrame = BenchTimer.MedianMicroseconds(() => empty.Tick(Frame), 300);

        var host = new Host(new HostOptions());
        AnimationGraph graph = BenchSoldier.Graph();
        var soldiers = new List<SceneObject>();
        for (int i = 0; i < Count; i++)
        {
            // Integer division makes rows of 20, two units apart: soldier 45 stands at x = 10, z =
            // 4.
            SceneObject s = BenchSoldier.Build(graph, new Vec3(i % 20 * 2f, 0f, i / 20 * 2f), "soldier" + i);
            var anim = s.GetComponent<AnimationController>()!;
            // Speeds 0, 1 and 2 fall either side of the graph's 0.5 and 1.5 thresholds, so the
            // crowd idles, walks and runs.
            anim.SetFloat("MoveSpeed", i % 3);
            soldiers.Add(s);
        }
        int frame = 0;
        Action tick = () =>
        {
            // Now and then a soldier changes pace or starts and stops shooting, as the game's brains do.
            AnimationController anim = soldiers[frame % Count].GetComponent<AnimationController>()!;
            // One soldier is touched per frame and the pace moves on after a full pass: frame 450
            // gives soldier 50 the speed 450 / 200 % 3 = 2.
            anim.SetFloat("MoveSpeed", frame / Count % 3);
            anim.SetInt("AttackType", frame % 7 == 0 ? 3 : 0);
            frame++;
            host.Tick(Frame);
        };
        host.Step(3f);
        double animated = BenchTimer.MedianMicroseconds(tick, 600, 100);
        long bytes = BenchTimer.AllocatedBytes(tick, 300);

        var bones = new List<Transform>();
        foreach (SceneObject s in soldiers)
        {
            // The slow lookup is done here, outside the timed loop, which then only writes
            // rotations.
            for (int b = 0; b < BenchSoldier.BoneCount; b++)
            {
                bones.Add(Find(s.Transform, b));
            }
        }
        float angle = 0f;
        double bare = BenchTimer.MedianMicroseconds(() =>
        {
            angle += 0.01f;
            Quat q = Quat.CreateFromAxisAngle(Vec3.UnitX, angle);
            foreach (Transform t in bones)
            {
                t.LocalRotation = q;
            }
        }, 600);
        int steps = soldiers.Sum(s => s.GetComponent<EventCounter>()!.Steps);
        Console.WriteLine($"animation: {Count} controllers x {BenchSoldier.BoneCount} bones: frame {animated:F0} us " +
                          $"(empty host frame {emptyFrame:F1} us, so {animated - emptyFrame:F0} us for animation), " +
                          $"bare loop writing the bones {bare:F0} us (x{(animated - emptyFrame) / bare:F1}); " +
                          $"{bytes / 300} bytes allocated per frame; {steps} footstep events so far");
    }

    private static Transform Find(Transform root, int index)
    {
        var all = new List<Transform>();
        Collect(root, all);
        // Entry 0 is the root itself, so bone 0 is entry 1.
        return all[1 + index];
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }
}
