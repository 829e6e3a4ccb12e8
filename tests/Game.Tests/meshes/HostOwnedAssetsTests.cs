/*
 * Builds the same driving scene under two hosts, one after the other, collects the objects each
 * draws with, and fails if any object turns up in both. `DrawnWith` gathers meshes, materials and
 * textures from the render world, the render settings and the widgets. Objects are compared by
 * reference, so equal but separate copies are fine.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class HostOwnedAssetsTests
{
    /// <summary>
    /// A host may change what it draws with (a material's colour, a mesh's vertices), so the
    /// driving scene of a second host must draw with nothing the first one drew with.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 6)]
    public void DrivingScene_DrawsWithItsOwnMeshesMaterialsAndPictures_AfterAnotherHostDroveTheSameTruck(int truck, int controls)
    {
        // The first host is disposed before the second starts, yet the set keeps its objects
        // alive. Anything held over in a static cache would therefore show up in both sets.
        var first = DrawnWith(truck, controls);
        var second = DrawnWith(truck, controls);

        Assert.NotEmpty(first);
        var shared = first.Intersect(second, ReferenceEqualityComparer.Instance).Select(Describe).ToList();
        Assert.True(shared.Count == 0, $"shared by both hosts: {string.Join(", ", shared)}");
    }

    /// <summary>
    /// The collecting has to finish before the method returns, as the scene and its host are
    /// disposed there.
    /// </summary>
    private static HashSet<object> DrawnWith(int truck, int controls)
    {
        using var scene = new CameraScene(truck: truck, controls: controls);
        // The scene runs without traffic: one of each kind stands far off the road instead.
        var at = new Vector3(500f, 0f, 0f);
        foreach (var template in TrafficFleet.Templates)
        {
            SceneObject.Spawn(template, at, Quaternion.Identity);
            // `at` is a struct, so moving it leaves the vehicle already spawned where it is; the
            // vehicles stand in a row 20 units apart.
            at.Z += 20f;
        }
        // Lets the spawned vehicles go through two frames before the list of drawers is read.
        scene.Host.RunFrames(2);
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var drawers = scene.Host.GetService<RenderWorld>().Drawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            Add(found, drawers[i].Mesh);
            Add(found, drawers[i].Material);
            Add(found, drawers[i].Material?.MainTexture);
        }
        Add(found, RenderSettings.SkyMaterial);
        Add(found, RenderSettings.ReflectionCubeMap);
        // Asked for directly, so this road's picture is compared whether or not a widget happens
        // to show it.
        Add(found, RoadPicture.For(Catalogue.Roads[0]));
        var widgets = new List<Widget>();
        scene.Host.GetService<WidgetSystem>().CollectDrawOrder(widgets);
        foreach (var widget in widgets)
        {
            Add(found, widget switch
            {
                Image image => image.Texture,
                Panel panel => panel.Texture,
                Button button => button.Texture,
                _ => null,
            });
        }
        return found;
    }

    /// <summary>
    /// Drawers without a mesh, material or texture, and widgets of other kinds, arrive here as null
    /// and are left out; a null in both sets would otherwise count as shared.
    /// </summary>
    private static void Add(HashSet<object> found, object? item)
    {
        if (item is not null)
        {
            found.Add(item);
        }
    }

    /// <summary>
    /// Used only for the failure message, to name what the hosts share.
    /// </summary>
    private static string Describe(object item) => item switch
    {
        Mesh mesh => $"mesh {mesh.Name}",
        Material material => $"material {material.Name}",
        Texture texture => $"picture {texture.Name}",
        CubeMap cube => $"reflection {cube.Name}",
        _ => item.ToString() ?? "",
    };
}
