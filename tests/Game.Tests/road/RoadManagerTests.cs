/*
 * Checks how the road is laid ahead of the truck and torn down behind it, and where the finish
 * marker goes. Each test builds a RoadScene from a start section and a library of further ones,
 * moves the truck with PlaceTruckAt or Drive where its place matters, lets host time pass and
 * inspects the manager's section list. Sections come and go at most once a second, so several
 * waits run slightly over a whole second, such as 1.05 or 2.1 s, to take in the step that is due.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class RoadManagerTests
{
    [Fact]
    public void SetUp_LaysTheStartSectionAtTheOrigin_AndHandsItToTheSteeringAssistant()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(200f), TestSections.Straight(300f)));
        scene.Host.RunFrame();

        var first = Assert.Single(scene.Manager.Sections);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Same(first, scene.Control.AutoSteer.Section);
        Assert.Same(scene.Road.SectionTemplates, scene.Manager.SectionTemplates);
        Assert.Equal(200f, scene.Manager.TotalDistance, 0.05f);
    }

    [Fact]
    public void SpawnSection_WaitsUntilTheRoadEndIsWithin500Metres()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(800f), TestSections.Straight(300f)));
        // The road's end is about 800 m off, beyond the 500 m limit, so three seconds must add
        // nothing.
        scene.Host.RunSeconds(3f);
        Assert.Single(scene.Manager.Sections);

        // 800 - 301 leaves 499 m, just inside the limit.
        scene.PlaceTruckAt(301f);
        scene.Host.RunSeconds(1.05f);

        Assert.Equal(2, scene.Manager.Sections.Count);
        var second = scene.Manager.Sections[1];
        Assert.Equal(800f, second.StartDistance, 0.05f);
        Assert.Equal(1100f, scene.Manager.TotalDistance, 0.1f);
        Assert.Same(second, scene.Manager.Sections[0].Next);
        Assert.Same(scene.Manager.Sections[0], second.Previous);
        // The joint is compared in world space, since correct distances along the road would not
        // show a gap or a sideways step.
        Assert.True(Vector3.Distance(scene.Manager.Sections[0].EndMarker.Transform.Position, second.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void SpawnSection_AppendsOneSectionASecond_WhenSectionsAreShorterThanASecondOfTravel()
    {
        // Five more pieces bring the road to just 100 + 5 * 20 = 200 m, so its end stays within
        // 500 m and another section is due throughout. The count must still rise by one a second
        // and not catch up at once.
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(100f), TestSections.Straight(20f)));
        scene.Host.RunFrame();
        var counts = new List<int>();
        for (var second = 0; second < 5; second++)
        {
            scene.Host.RunSeconds(1f);
            counts.Add(scene.Manager.Sections.Count);
        }

        Assert.Equal([2, 3, 4, 5, 6], counts);
    }

    [Fact]
    public void RemoveRoadSection_GoesOnlyOnceTheTruckIsMoreThan500MetresPastTheSecondStart()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(100f), TestSections.Straight(1000f)));
        scene.Host.RunSeconds(1.1f);
        Assert.Equal(2, scene.Manager.Sections.Count);
        var first = scene.Manager.Sections[0];
        var second = scene.Manager.Sections[1];

        // The second section starts at 100 m, so the limit is 600 m: 599.5 keeps the first section
        // and 601 lets it go.
        scene.PlaceTruckAt(599.5f);
        scene.Host.RunSeconds(2f);
        Assert.Same(first, scene.Manager.Sections[0]);

        scene.PlaceTruckAt(601f);
        scene.Host.RunSeconds(1f);

        Assert.Same(second, scene.Manager.Sections[0]);
        Assert.False(first.IsAlive);
        Assert.Null(second.Previous.OrNull());
    }

    [Fact]
    public void RemoveRoadSection_NeverRemovesTheOnlySection()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(300f)));
        scene.PlaceTruckAt(299f);
        scene.Host.RunSeconds(3f);

        Assert.Single(scene.Manager.Sections);
        Assert.True(scene.Manager.Sections[0].IsAlive);
    }

    [Fact]
    public void Streaming_AddsAndRemovesAtMostOneSectionASecond_OverALongDrive()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(150f), TestSections.Straight(120f), TestSections.Straight(160f)));
        var previous = 1;
        var spawned = 0;
        for (var second = 0; second < 40; second++)
        {
            scene.Drive(30f, 1f);
            var now = scene.Manager.Sections.Count;
            // A section added and one removed in the same second cancel out to 0.
            Assert.InRange(now - previous, -1, 1);
            previous = now;
            spawned = scene.Manager.SectionsSpawned;
        }

        Assert.InRange(spawned, 8, 40);
        var position = scene.Control.AutoSteer.GetPositionOnRoad();
        Assert.True(scene.Manager.TotalDistance - position > 300f, "the road stays built well ahead");
        Assert.True(position - scene.Manager.Sections[0].StartDistance < 1200f, "old sections are torn down behind");
    }

    [Fact]
    public void Checkpoint_IsPlacedOnceInTheSectionHoldingTheDistance_TurnedOnlyAboutTheVertical()
    {
        // The crest slopes the road, so a marker turned to follow the path in full would lean; the
        // X and Z parts of its rotation must be 0.
        var crest = TestSections.Shaped(new RoadShapeBuilder().Crest(400f, 0.1f).Build(), "Crest");
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(100f), crest), distance: 150);
        scene.Host.RunSeconds(1.1f);

        Assert.True(scene.Control.FinishMarkerPlaced);
        // The delivery distance counts from the spawn point, which lies a little way into the first section.
        var section = scene.Manager.Sections[1];
        // FinishPosition counts along the whole road but the path starts at its own section, so
        // the section's start is taken off: a finish at 160 m in a section starting at 100 m lies
        // 60 m along it.
        var expected = section.Path.PointAtDistance(scene.Control.FinishPosition - section.StartDistance, PathEnd.Loop);
        Assert.True(Vector3.Distance(expected, scene.Marker.Transform.Position) < 1e-3f);
        var rotation = scene.Marker.Transform.Rotation;
        Assert.Equal(1f, rotation.Length(), 1e-5f);
        Assert.Equal(0f, rotation.X, 1e-6f);
        Assert.Equal(0f, rotation.Z, 1e-6f);
        Assert.True(Vector3.Dot(scene.Marker.Transform.Up, Vector3.UnitY) > 0.99999f);

        // The marker is moved to an arbitrary spot, from which a second placement during the drive
        // would take it away.
        scene.Marker.Transform.Position = new Vector3(5f, 5f, 5f);
        scene.Drive(50f, 5f);
        Assert.Equal(new Vector3(5f, 5f, 5f), scene.Marker.Transform.Position);
    }

    [Fact]
    public void Checkpoint_IsNeverPlacedInTheStartSection()
    {
        // The finish falls near 400 m, inside the 800 m start section, which is to stay without a
        // marker.
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(800f), TestSections.Straight(300f)), distance: 400);
        scene.Host.RunSeconds(2f);

        Assert.False(scene.Control.FinishMarkerPlaced);
    }

    [Fact]
    public void EmptyLibrary_IsReportedOnce_AndTheRoadEndsWithWhatIsLaid()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(200f)));
        // With 200 m of road a further section is wanted all the time, so five seconds give
        // several chances to repeat the warning.
        scene.Host.RunSeconds(5f);

        Assert.Single(scene.Manager.Sections);
        Assert.Equal(1, scene.Warnings("section library is empty"));
    }

    [Fact]
    public void UnmeasurableSection_IsRefusedOnce_AndTheRestOfTheLibraryStillServes()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(100f), TestSections.Unmeasurable(), TestSections.Straight(50f)));
        scene.Host.RunSeconds(12.1f);

        Assert.Equal(1, scene.Warnings("cannot be measured"));
        // The 100 m start section is skipped; what was laid after it must be the 50 m piece and
        // not the refused one.
        Assert.All(scene.Manager.Sections.Skip(1), s => Assert.Equal(50f, s.MeasureLength(), 0.05f));
        Assert.True(scene.Manager.Sections.Count >= 6);
    }

    [Fact]
    public void RoadWorld_StaysQuiet_WhenTheControllerHasNoSteeringAssistant()
    {
        var road = TestSections.Road(TestSections.Straight(100f), TestSections.Straight(100f));
        // The steering assistant is taken away while the scene is being built. With rethrow off
        // the run goes on, so the errors can be counted in the log.
        using var scene = new RoadScene(road, addToScene: static () => SceneObject.FindByName("GameplayControl")!.Get<GameplayControl>()!.AutoSteer = null!, rethrow: false);
        scene.Host.RunSeconds(3f);

        var errors = scene.Host.Log.Lines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text).ToArray();
        Assert.True(errors.Length == 1, string.Join("\n", errors.Take(3)));
        Assert.Contains($"{nameof(GameplayControl)}.{nameof(GameplayControl.AutoSteer)}", errors[0], StringComparison.Ordinal);
        Assert.True(scene.Manager.Sections.Count > 1, "the road is still laid ahead of the truck");
    }

    [Fact]
    public void DestroyedSection_LeavesTheList_WhateverDestroyedIt()
    {
        using var scene = new RoadScene(TestSections.Road(TestSections.Straight(100f), TestSections.Straight(100f)));
        scene.Host.RunSeconds(2.1f);
        var last = scene.Manager.Sections[^1];

        // The manager's own removal takes sections from the front, so the last one can leave the
        // list here only because it was destroyed.
        last.Owner.Destroy();
        scene.Host.RunFrame();

        Assert.DoesNotContain(last, scene.Manager.Sections);
    }
}
