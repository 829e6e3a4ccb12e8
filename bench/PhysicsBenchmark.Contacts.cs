using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Bench;

public static partial class PhysicsBenchmark
{
    // The pack takes a while to meet every neighbour it ever will: with 600 steps the pools for
    // contacts (ours and the physics engine's) still grew now and then while measuring, a quarter byte a step.
    private const int ContactWarmup = 2500;
    private const int ContactSteps = 1500;
    private const float Spacing = 1.05f;

    // Road-section triggers overlap the whole pack, as the sections of a road hold all of its traffic.
    private const int SectionVolumes = 4;

    private static readonly int[] PackSizes = [10, 40, 80];
    private static readonly List<RigidBody> Pack = [];

    /// <summary>
    /// Packs of 10, 40 and 80 boxes on the ground, rows of them shoved into and away from their
    /// neighbours so that contacts open and close every few steps, inside road-section trigger
    /// volumes and each with a sensor volume of its own ahead of it (as traffic carries): the
    /// step time should grow with the bodies, not with the square of the open contacts.
    /// </summary>
    private static bool RunContactScenes()
    {
        var failed = false;
        foreach (var count in PackSizes)
        {
            failed |= !RunContactScene(count, touching: true);
        }
        foreach (var count in PackSizes)
        {
            failed |= !RunContactScene(count, touching: false);
        }
        return failed;
    }

    /// <summary>
    /// Touching, the pack stands close on the ground; apart, it floats spread out, so the step
    /// is mostly the trigger volumes noting what they hold, as with traffic on a road's sections.
    /// </summary>
    private static bool RunContactScene(int count, bool touching)
    {
        var name = touching ? "contacts" : "volumes";
        using var host = new HeadlessHost(seed: 7, frameTime: 0.02f);
        host.StepDelta = 0.02f;
        var width = (int)MathF.Ceiling(MathF.Sqrt(count));
        var ground = new SceneObject("ground") { Tag = "Road" };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Attach<Collider>().SetBox(new Vector3(400f, 1f, 400f));
        for (var v = 0; v < SectionVolumes; v++)
        {
            var section = new SceneObject("section trigger");
            var volume = section.Attach<Collider>();
            volume.SetBox(new Vector3(200f, 10f, 200f));
            volume.IsTrigger = true;
        }
        for (var i = 0; i < count; i++)
        {
            var spacing = touching ? Spacing : 4f;
            var position = new Vector3((i % width) * spacing, touching ? 0.5f : 3f, (i / width) * spacing * 2f);
            var crate = BuildCrate(position);
            crate.UseGravity = touching;
            Pack.Add(crate);
        }

        var time = 0f;
        Action step = () =>
        {
            time += 0.02f;
            ShovePack(time);
            host.RunFrame();
        };
        for (var i = 0; i < ContactWarmup; i++)
        {
            step();
        }
        var measure = new Measure(ContactSteps);
        ContactCounter.Contacts = ContactCounter.Overlaps = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ContactSteps; i++)
        {
            measure.Time(step);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var settled = 0;
        foreach (var body in Pack)
        {
            if (body.Position.Y is > -0.5f and < 4f)
            {
                settled++;
            }
        }
        var median = measure.Percentile(50);
        Measure.Print($"{name}-{count}-reports-per-step", (double)ContactCounter.Contacts / ContactSteps);
        Measure.Print($"{name}-{count}-volume-reports-per-step", (double)ContactCounter.Overlaps / ContactSteps);
        Measure.Print($"{name}-{count}-step-us-median", median);
        Measure.Print($"{name}-{count}-step-us-per-body", median / count);
        Measure.Print($"{name}-{count}-step-us-p99", measure.Percentile(99));
        Measure.Print($"{name}-{count}-bytes-per-step", (double)allocated / ContactSteps);
        Pack.Clear();
        return settled == count;
    }

    private static RigidBody BuildCrate(Vector3 position)
    {
        var crate = new SceneObject("crate") { Tag = "Traffic" };
        crate.Transform.Position = position;
        crate.Attach<Collider>().SetBox(Vector3.One);
        crate.Attach<ContactCounter>();
        var sensor = new SceneObject("sensor", crate.Transform);
        sensor.Transform.LocalPosition = new Vector3(0, 0, 1.2f);
        var volume = sensor.Attach<Collider>();
        volume.SetBox(new Vector3(0.8f, 0.8f, 1.2f));
        volume.IsTrigger = true;
        var body = crate.Attach<RigidBody>();
        body.Mass = 100f;
        return body;
    }

    /// <summary>Alternate rows swing to and fro across the gap between them, so neighbours meet and part.</summary>
    private static void ShovePack(float time)
    {
        for (var i = 0; i < Pack.Count; i++)
        {
            var body = Pack[i];
            var velocity = body.Velocity;
            var phase = (i & 1) == 0 ? 0f : MathF.PI;
            velocity.X = 1.5f * MathF.Sin((time * 3f) + phase);
            body.Velocity = velocity;
        }
    }
}
