/*
 * Makes the ground, obstacles and walking player that world tests collide with, plus a listener
 * that records what touched its object. Each builder creates a GameObject, sets its layer by name,
 * places it and adds one collider, so a test can go on to change the returned object. Layer names
 * are looked up at creation, so a layer defined later does not alter objects already made.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Engine.Tests.World;

/// <summary>Small building blocks for world test scenes.</summary>
internal static class Scenery
{
    /// <summary>
    /// The corner is the ground's lowest X and Z, not its middle. Left out, it centres the square
    /// on the parent: size 40 starts at -20, 0, -20. Without a height function the ground is flat
    /// at 0.
    /// </summary>
    public static GameObject Ground(float size = 100f, Func<float, float, float>? height = null, Vector3? corner = null, Transform? parent = null)
    {
        var go = new GameObject("Terrain") { layer = LayerMask.NameToLayer("Terrain") };
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = corner ?? new Vector3(-size / 2, 0, -size / 2);
        var tc = go.AddComponent<TerrainCollider>();
        tc.terrainData = HeightField.FromFunction(65, new Vector3(size, 50, size), height ?? ((_, _) => 0f));
        return go;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, string layer = "Default", bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        // Parenting comes before placing, so the position below is read relative to the parent.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Takes a world position and, unlike Box, no parent.
    /// </summary>
    public static GameObject Ball(string name, Vector3 position, float radius, string layer = "Default", bool trigger = false)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return go;
    }

    public static CharacterController Walker(Vector3 feet, string name = "Player")
    {
        var go = new GameObject(name) { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        // Lifts the capsule by 1 so that the transform's own position marks the feet.
        cc.center = new Vector3(0, 1, 0);
        return cc;
    }
}

/// <summary>Counts the physics messages its object hears.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Kept in order of arrival, with the kind of contact as a prefix. Collisions holds just the
    /// "hit" entries, so the two lists do not share indexes.
    /// </summary>
    public readonly List<string> events = new();
    public readonly List<Collision> collisions = new();

    private void OnTriggerEnter(Collider other) => events.Add("enter " + other.name);
    private void OnTriggerExit(Collider other) => events.Add("exit " + other.name);

    private void OnCollisionEnter(Collision c)
    {
        events.Add("hit " + c.gameObject.name);
        collisions.Add(c);
    }
}
