using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// One road's start section and section library, each a template of its own landscape. The
/// start section builds every library section's parts with it, while the scene loads, so no
/// append during the drive has to build a mesh.
/// </summary>
public sealed class RoadLibrary
{
    public RoadLibrary(RoadTheme theme, SectionKit start, IReadOnlyList<SectionKit> sections)
    {
        Theme = theme;
        Start = start;
        Sections = sections;
        start.BuildAlongside = sections;
    }

    public RoadTheme Theme { get; }

    public SectionKit Start { get; }

    public IReadOnlyList<SectionKit> Sections { get; }

    public IReadOnlyList<Template> Templates => [.. Sections.Select(static s => s.Template)];

    /// <summary>The usual library: straights, gentle and sharp bends, S-bends, a crest and a dip.</summary>
    public static RoadLibrary Standard(RoadTheme theme, float straight, float sharpRadius, float grade)
    {
        var name = theme.Name;
        SectionKit Kit(string section, RoadShape shape) => new($"{name} {section}", shape, theme, StableSeed($"{name} {section}"));
        return new RoadLibrary(theme, Kit("start", SectionPlans.Start()),
        [
            Kit("straight", SectionPlans.Straight(straight)),
            Kit("gentle bend", SectionPlans.GentleBend(TurnSide.Right)),
            Kit("sharp bend", SectionPlans.SharpBend(TurnSide.Left, sharpRadius)),
            Kit("S-bend", SectionPlans.SBend(TurnSide.Right, sharpRadius * 1.5f)),
            Kit("wide S", SectionPlans.WideS(-18f)),
            Kit("crest", SectionPlans.Crest(240f, grade)),
            Kit("dip", SectionPlans.Dip(220f, grade * 1.1f)),
        ]);
    }

    /// <summary>A seed from a name that stays the same from run to run (string hashes do not).</summary>
    public static int StableSeed(string text)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in text)
            {
                hash = (hash ^ c) * 16777619;
            }
            return hash & 0x7FFFFFFF;
        }
    }
}
