/*
 * Starts a new game and measures the camp's pen, upgrade post and plots where they stand in the
 * scene. The nodes are found by name under the scene's nativeBuildings and croplands, and world
 * bounds and positions are compared.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Tests.Panels;
using Castaway.Game.Tests.Spine;

namespace Castaway.Game.Tests.Building;

/// <summary>The landed camp nodes dressed in the real game scene.</summary>
[Collection(GameWorldCollection.Name)]
public sealed class CampLooksTests
{
    [Fact]
    public void The_pen_encloses_the_mount_slots_and_the_post_and_plots_can_be_stood_at()
    {
        using var game = new SpineGame();
        game.NewGame();
        var native = game.Scene.nativeBuildings!;
        var pen = native.Find("B_Rail")!.gameObject;
        Assert.NotEqual(LayerMask.NameToLayer("Building"), pen.layer);
        var fence = pen.GetComponent<Renderer>()!.bounds;
        var slots = game.Scene.mountPointList!;
        for (var i = 0; i < slots.childCount; i++)
        {
            var p = slots.GetChild(i).position;
            // A slot needs more than 1 m to the fence's box on X and Z; its height is not checked.
            Assert.True(p.X > fence.min.X + 1f && p.X < fence.max.X - 1f && p.Z > fence.min.Z + 1f && p.Z < fence.max.Z - 1f, $"slot {i} at {p} is outside the fence {fence.min}..{fence.max}");
        }
        var post = native.Find(Data.PathData.B_Rail_Upgrade)!.gameObject;
        Assert.Equal(LayerMask.NameToLayer("Building"), post.layer);
        // The post is a trigger that can be walked into, while the plots below must have a solid
        // box.
        Assert.True(post.GetComponent<BoxCollider>()!.isTrigger);
        Assert.NotNull(post.GetComponent<Renderer>());
        Assert.False(fence.Contains(post.transform.position), "the upgrade post stands inside the pen");

        var croplands = game.Scene.croplands!;
        Assert.Equal(6, croplands.childCount);
        for (var i = 0; i < croplands.childCount; i++)
        {
            var plot = croplands.GetChild(i);
            Assert.Equal(LayerMask.NameToLayer("Building"), plot.gameObject.layer);
            // Crops are placed with their height in the plot's local Z, so that axis has to point
            // straight up.
            Assert.True(Vector3.Distance(Vector3.UnitY, plot.TransformDirection(Vector3.UnitZ)) < 1e-4f, "the plot's local Z is not up");
            Assert.Single(plot.GetComponent<Renderer>()!.sharedMaterials);
            Assert.False(Assert.IsType<BoxCollider>(Assert.Single(plot.GetComponents<Collider>())).isTrigger);
            // The Locked node has to stay the first child, since it is reached by index.
            Assert.Equal("Locked", plot.GetChild(0).name);
            Assert.NotNull(plot.GetChild(0).GetComponent<Renderer>());
        }
    }
}
