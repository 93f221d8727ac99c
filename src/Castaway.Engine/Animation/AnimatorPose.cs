/*
 * Mixes clips into bone transforms through slots, one per distinct pair of bone path and property,
 * which index the parallel arrays. The constructor assigns the slots and captures the rest pose
 * from the transforms as they stand at that moment. A step calls Begin, then for each layer from
 * the bottom up BeginLayer, Accumulate per clip and EndLayer, and last Apply, because each layer
 * mixes into the _rotation and _position left by the one below. No Transform changes before Apply.
 */
using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// The bones an animator's clips move, found once by path, with their rest pose. Each step every layer's clips are
/// blended per bone, layered over the ones below by layer weight; a bone no clip drives returns to its rest pose.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly Transform?[] _bones;
    private readonly bool[] _isRotation;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _restPosition;
    private readonly Dictionary<AnimationClip, int[]> _clipBindings = new();
    private readonly bool[][] _layerMoves;
    private readonly Vector4[] _sum;
    private readonly float[] _weight;
    private readonly Quaternion[] _rotation;
    private readonly Vector3[] _position;

    public AnimatorPose(Transform root, AnimatorController controller)
    {
        var index = new Dictionary<(string, BoneProperty), int>();
        var paths = new List<string>();
        var props = new List<BoneProperty>();
        foreach (var clip in controller.animationClips)
        {
            var map = new int[clip.curves.Count];
            for (var i = 0; i < map.Length; i++)
            {
                var c = clip.curves[i];
                if (!index.TryGetValue((c.path, c.property), out var b))
                {
                    // The key includes the property, so a bone with both rotation and position
                    // curves gets two slots, while clips that move the same target share one.
                    index[(c.path, c.property)] = b = paths.Count;
                    paths.Add(c.path);
                    props.Add(c.property);
                }
                map[i] = b;
            }
            _clipBindings[clip] = map;
        }
        var n = paths.Count;
        _bones = new Transform?[n];
        _isRotation = new bool[n];
        _restRotation = new Quaternion[n];
        _restPosition = new Vector3[n];
        _sum = new Vector4[n];
        _weight = new float[n];
        _rotation = new Quaternion[n];
        _position = new Vector3[n];
        for (var b = 0; b < n; b++)
        {
            var bone = paths[b].Length == 0 ? root : root.Find(paths[b]);
            if (bone == null) Debug.LogWarning($"Animator on '{root.name}' has no bone '{paths[b]}'");
            // A missing bone keeps its slot as null so the indices still line up; it is blended
            // like the others and only Apply skips it.
            _bones[b] = bone;
            _isRotation[b] = props[b] == BoneProperty.LocalRotation;
            _restRotation[b] = bone?.localRotation ?? Quaternion.Identity;
            _restPosition[b] = bone?.localPosition ?? Vector3.Zero;
        }
        _layerMoves = new bool[controller.layers.Count][];
        for (var l = 0; l < _layerMoves.Length; l++)
        {
            _layerMoves[l] = new bool[n];
            for (var b = 0; b < n; b++) _layerMoves[l][b] = controller.layers[l].Moves(paths[b]);
        }
    }

    public void Begin()
    {
        Array.Copy(_restRotation, _rotation, _rotation.Length);
        Array.Copy(_restPosition, _position, _position.Length);
    }

    public void BeginLayer()
    {
        Array.Clear(_sum);
        Array.Clear(_weight);
    }

    /// <summary>
    /// Adds one clip's weighted samples to the running sums. map[i] belongs to clip.curves[i], so a
    /// clip's curves must keep the order and count they had at construction. A clip the controller
    /// did not list then is ignored.
    /// </summary>
    public void Accumulate(int layer, AnimationClip clip, float time, float weight)
    {
        if (!_clipBindings.TryGetValue(clip, out var map)) return;
        var moves = _layerMoves[layer];
        for (var i = 0; i < map.Length; i++)
        {
            var b = map[i];
            if (!moves[b]) continue;
            var curve = clip.curves[i];
            if (_isRotation[b])
            {
                var q = curve.SampleRotation(time);
                var v = new Vector4(q.X, q.Y, q.Z, q.W);
                // Keep every sample on the same side as the running total so opposite signs do not cancel.
                if (_weight[b] > 0f && Vector4.Dot(v, _sum[b]) < 0f) v = -v;
                _sum[b] += v * weight;
            }
            else
            {
                var p = curve.SamplePosition(time);
                _sum[b] += new Vector4(p, 0f) * weight;
            }
            _weight[b] += weight;
        }
    }

    /// <summary>Lays the accumulated layer over what lies below it.</summary>
    public void EndLayer(float layerWeight)
    {
        for (var b = 0; b < _bones.Length; b++)
        {
            var w = _weight[b];
            if (w <= 0f) continue;
            var below = _rotation[b];
            if (_isRotation[b])
            {
                var s = _sum[b];
                var under = new Vector4(below.X, below.Y, below.Z, below.W);
                // q and -q are the same rotation, so the pose below is flipped to the sum's side
                // before the two are added.
                if (Vector4.Dot(s, under) < 0f) under = -under;
                // Weights short of 1 are topped up from below: at w = 0.25 the lower pose supplies
                // 0.75. Above 1 no division is needed, since normalizing removes the scale.
                if (w < 1f) s += under * (1f - w);
                var q = Quaternion.Normalize(new Quaternion(s.X, s.Y, s.Z, s.W));
                _rotation[b] = layerWeight >= 1f ? q : Quaternion.Slerp(below, q, layerWeight);
            }
            else
            {
                var s = new Vector3(_sum[b].X, _sum[b].Y, _sum[b].Z);
                // Positions have no normalizing step, so a total of 1 or more is divided out: two
                // clips at weight 1 give half their sum, the average.
                if (w < 1f) s += _position[b] * (1f - w);
                else s /= w;
                _position[b] = Vector3.Lerp(_position[b], s, layerWeight);
            }
        }
    }

    public void Apply()
    {
        for (var b = 0; b < _bones.Length; b++)
        {
            var bone = _bones[b];
            if (bone == null) continue;
            if (_isRotation[b]) bone.localRotation = _rotation[b];
            else bone.localPosition = _position[b];
        }
    }
}
