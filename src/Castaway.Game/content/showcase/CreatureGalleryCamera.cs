/*
 * Start stores the pose the camera has when the scene begins, and each Tab in Update steps to the
 * next creature or back to that pose. The scene builder fills the list, and its order is the order
 * of the tour.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>Tab takes the gallery camera from the line-up to a close look at each kind in turn, and back.</summary>
internal sealed class CreatureGalleryCamera : Behaviour
{
    public List<Transform> creatures = new();

    private Vector3 _overview;
    private Quaternion _overviewTurn;
    private int _focus = -1;

    protected override void Start()
    {
        _overview = transform.position;
        _overviewTurn = transform.rotation;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Tab)) return;
        // After the last creature the index returns to -1, the line-up view: with three creatures
        // it runs -1, 0, 1, 2, -1. An empty list stays at -1.
        _focus = _focus + 1 < creatures.Count ? _focus + 1 : -1;
        if (_focus < 0)
        {
            transform.position = _overview;
            transform.rotation = _overviewTurn;
            return;
        }
        var target = creatures[_focus];
        var bounds = target.GetChild(1).GetComponent<SkinnedMeshRenderer>()!.bounds;
        var size = MathF.Max(bounds.size.Y, MathF.Max(bounds.size.X, bounds.size.Z));
        // The distance grows with the largest side: a creature 2 units across is seen from 2 * 1.3
        // + 1.5 = 4.1 units.
        var from = bounds.center + new Vector3(-0.35f, 0.35f, -1f).Normalized() * (size * 1.3f + 1.5f);
        transform.position = from;
        transform.rotation = VectorMath.LookRotation(bounds.center - from);
    }
}
