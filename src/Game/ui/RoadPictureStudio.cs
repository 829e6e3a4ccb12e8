using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Draws a road's picture from the road itself: lays its start section and a few sections of its
/// library far out of the showroom's sight, with their scenery, and looks along them through a
/// camera of its own that carries the road's sky, fog and sun and draws into the road's picture.
/// Once the picture is drawn the sections and the camera go; the picture is kept for the run.
/// Roads are drawn one at a time, the one on show first.
/// </summary>
public sealed class RoadPictureStudio : Component
{
    /// <summary>Where the roads are laid: kilometres from the depot, beyond every camera's reach.</summary>
    public static readonly Vector3 StageOrigin = new(6000f, 0f, 6000f);

    /// <summary>Which of a road's library sections follow its start section in the picture: a bend, an S-bend and a crest.</summary>
    public static readonly int[] SectionsShown = [1, 3, 5];

    /// <summary>Frames the laid sections get to dress themselves (their scenery picks its layout before its first frame) before the camera looks.</summary>
    public const int SettleFrames = 2;

    /// <summary>Frames a drawing may wait for the screen before it is given up (a host without one never draws).</summary>
    public const int PatienceFrames = 30;

    /// <summary>Metres along the road the camera stands, the eye height above it, and how far ahead it looks.</summary>
    public const float CameraAlong = 30f;
    public const float EyeHeight = 5.5f;
    public const float LookAhead = 90f;

    private readonly List<(RoadRecord Road, TimeOfDay Time)> queue = [];
    private readonly List<SceneObject> laid = [];
    private (RoadRecord Road, TimeOfDay Time)? drawing;
    private int frames;

    /// <summary>The road being drawn now, if any.</summary>
    public RoadRecord? Drawing => drawing?.Road;

    /// <summary>The time of day of the picture being drawn now, if any.</summary>
    public TimeOfDay? DrawingTime => drawing?.Time;

    /// <summary>
    /// Asks for a road's picture at a time of day (null for the road's own light), ahead of any
    /// already asked for; a picture already drawn, or being drawn, is left as it is.
    /// </summary>
    public void Request(RoadRecord road, TimeOfDay? time = null)
    {
        var at = time ?? road.OwnTimeOfDay;
        if (RoadPicture.IsDrawn(road, at) || drawing == (road, at))
        {
            return;
        }
        queue.Remove((road, at));
        queue.Insert(0, (road, at));
    }

    protected override void OnFrame()
    {
        if (drawing is not { } now)
        {
            if (queue.Count == 0)
            {
                return;
            }
            drawing = queue[0];
            queue.RemoveAt(0);
            Lay(drawing.Value.Road);
            frames = 0;
            return;
        }
        frames++;
        if (frames == SettleFrames)
        {
            Look(now.Road, now.Time);
        }
        else if (frames > SettleFrames && (RoadPicture.IsDrawn(now.Road, now.Time) || frames > SettleFrames + PatienceFrames))
        {
            Clear();
        }
    }

    protected override void OnDestroyed() => Clear();

    private void Lay(RoadRecord road)
    {
        var section = Spawn(road.StartSection, StageOrigin, Quaternion.Identity);
        foreach (var index in SectionsShown)
        {
            if (section is null || index >= road.SectionTemplates.Count)
            {
                break;
            }
            var end = section.EndMarker.Transform;
            section = Spawn(road.SectionTemplates[index], end.Position, end.Rotation);
        }
    }

    private RoadSection? Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        var root = SceneObject.Spawn(template, position, rotation);
        laid.Add(root);
        return root.Get<RoadSection>();
    }

    /// <summary>Puts the camera over the road a little way along it, looking down the road ahead.</summary>
    private void Look(RoadRecord road, TimeOfDay time)
    {
        var path = laid.Count > 1 ? laid[1].Get<RoadSection>()?.Path : laid.Count > 0 ? laid[0].Get<RoadSection>()?.Path : null;
        var at = path?.PointAtDistance(CameraAlong, PathEnd.Stop) ?? StageOrigin;
        var ahead = path?.PointAtDistance(CameraAlong + LookAhead, PathEnd.Stop) ?? StageOrigin + new Vector3(0f, 0f, LookAhead);
        var side = path is null ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, path.DirectionAtDistance(CameraAlong, PathEnd.Stop));
        var eye = at + (Vector3.UnitY * EyeHeight) - (Vectors.SafeNormalize(side) * 2.5f);
        var roadLight = road.LightFor(time);
        var sun = new SceneObject("Road picture sun");
        var light = sun.Attach(new Light { Kind = LightKind.Directional });
        roadLight.ApplyTo(light);
        if (time == road.OwnTimeOfDay)
        {
            // The road's own picture keeps the sun it was always drawn in: higher by day than in a dim light.
            sun.Transform.Rotation = Rotations.Euler(road.SunIntensity < 0.8f ? 30f : 50f, 35f, 0f);
        }
        laid.Add(sun);
        var environment = new RenderSettingsState
        {
            FogEnabled = true,
            FogStart = road.FogEnd * RoadWorld.FogStartFraction,
            FogEnd = road.FogEnd,
            Sun = light,
        };
        roadLight.ApplyTo(environment);
        var holder = new SceneObject("Road picture camera");
        holder.Transform.Position = eye;
        holder.Transform.LookAt(ahead);
        holder.Attach(new Camera
        {
            FieldOfView = 48f,
            NearClip = 0.5f,
            FarClip = road.FogEnd * 1.2f,
            Depth = -10f,
            TargetTexture = RoadPicture.For(road, time),
            Environment = environment,
        });
        laid.Add(holder);
    }

    private void Clear()
    {
        foreach (var thing in laid)
        {
            if (thing.IsAlive)
            {
                thing.Destroy();
            }
        }
        laid.Clear();
        drawing = null;
    }
}
