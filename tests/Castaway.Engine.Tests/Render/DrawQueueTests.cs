/*
 * Checks how a draw queue sorts a frame's draws into batches of identical copies and a separate
 * list of blended draws. Each test brackets its Add calls between Begin, which takes the viewer's
 * position, and End, and reads batches and blended only after End.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Engine.Tests.Render;

public sealed class DrawQueueTests
{
    private static readonly Mesh Rock = MeshBuilder.Cube(1f);
    private static readonly Mesh Bush = MeshBuilder.Sphere(1f);

    /// <summary>
    /// The bounds are a 1 m box round the position whatever the mesh.
    /// </summary>
    private static void Add(DrawQueue q, Mesh mesh, Material m, Vector3 at, bool shadows = true)
        => q.Add(mesh, m, Matrix4x4.CreateTranslation(at), new Bounds(at, Vector3.One), shadows);

    [Fact]
    public void Copies_of_one_mesh_in_one_material_share_a_batch_and_anything_different_gets_its_own()
    {
        var stone = new Material("Stone");
        // A copy has the same settings but is another instance, and that alone keeps its draws out
        // of the stone batch.
        var tinted = new Material(stone);
        var q = new DrawQueue();
        q.Begin(Vector3.Zero);
        for (var i = 0; i < 100; i++) Add(q, Rock, stone, new Vector3(i, 0, 5));
        Add(q, Bush, stone, new Vector3(0, 0, 3));
        Add(q, Rock, tinted, new Vector3(0, 0, 4));
        Add(q, Rock, stone, new Vector3(0, 0, 6), shadows: false);
        q.End();
        // The hundred rocks, the bush, the tinted rock and the rock without a shadow make four.
        Assert.Equal(4, q.batches.Count);
        var rocks = Assert.Single(q.batches, b => b.mesh == Rock && b.material == stone && b.castShadows);
        Assert.Equal(100, rocks.count);
        Assert.Equal(new Vector3(42, 0, 5), rocks.transforms[42].Translation);
        Assert.Empty(q.blended);
    }

    [Fact]
    public void Opaque_batches_come_before_cut_out_ones_and_blended_draws_go_far_to_near()
    {
        var leaves = new Material("Leaves") { renderQueue = 2450 };
        var bark = new Material("Bark");
        var glass = new Material("Glass") { renderQueue = 3000 };
        var q = new DrawQueue();
        q.Begin(Vector3.Zero);
        // Leaves go in before bark at the same distance, so only the queue can put bark first.
        Add(q, Bush, leaves, new Vector3(0, 0, 2));
        Add(q, Rock, glass, new Vector3(0, 0, 3));
        Add(q, Rock, bark, new Vector3(0, 0, 2));
        Add(q, Rock, glass, new Vector3(0, 0, 30));
        Add(q, Bush, glass, new Vector3(0, 0, 10));
        q.End();
        Assert.Equal(new[] { "Bark", "Leaves" }, q.batches.Select(b => b.material.name));
        Assert.Equal(new[] { 30f, 10f, 3f }, q.blended.Select(d => d.model.Translation.Z));
    }

    [Fact]
    public void A_new_frame_starts_empty_and_a_material_faded_out_moves_to_the_blended_draws()
    {
        var fur = new Material("Fur");
        var q = new DrawQueue();
        q.Begin(Vector3.Zero);
        Add(q, Rock, fur, new Vector3(0, 0, 5));
        Add(q, Rock, fur, new Vector3(1, 0, 5));
        q.End();
        Assert.Equal(2, q.batches[0].count);

        // The same material instance changes between frames, so its state has to be read anew in
        // each frame, not remembered from the first.
        fur.EnableKeyword("_ALPHABLEND_ON");
        fur.renderQueue = 3000;
        q.Begin(Vector3.Zero);
        Add(q, Rock, fur, new Vector3(0, 0, 5));
        q.End();
        Assert.Empty(q.batches);
        Assert.Single(q.blended);
    }
}
