/*
 * Holds the shared definition that animators play from: parameters with defaults and an ordered
 * list of layers, whose states lead to clips. It keeps no playback state; each Animator builds its
 * own values and layer states from these lists when it binds. Layer order matters, because an
 * animator steps and poses layers by index.
 */
namespace Castaway.Engine;

/// <summary>A parameter an animator controller declares.</summary>
public readonly record struct AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue);

/// <summary>
/// The states, layers and parameters an <see cref="Animator"/> runs, authored in code and shared by every animator
/// that uses it.
/// </summary>
public sealed class AnimatorController
{
    public readonly string name;
    public readonly List<AnimatorControllerParameter> parameters = new();
    public readonly List<AnimatorControllerLayer> layers = new();
    private AnimationClip[]? _clips;

    public AnimatorController(string name) => this.name = name;

    public AnimatorController AddBool(string parameter, bool defaultValue = false)
    {
        parameters.Add(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f));
        return this;
    }

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f)
    {
        parameters.Add(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Float, defaultValue));
        return this;
    }

    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        // A new layer can bring new clips, so the cached array is dropped and the next read
        // gathers it again.
        _clips = null;
        // The first layer is the base pose, so its weight is 1 whatever the caller passes.
        var layer = new AnimatorControllerLayer(layerName) { defaultWeight = layers.Count == 0 ? 1f : defaultWeight };
        layers.Add(layer);
        return layer;
    }

    /// <summary>Every clip any state plays, once each.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            // Only AddLayer clears this cache, so give layers their states and motions before the
            // first read.
            if (_clips != null) return _clips;
            var list = new List<AnimationClip>();
            foreach (var l in layers)
            foreach (var s in l.states)
                s.motion?.AddClips(list);
            return _clips = list.ToArray();
        }
    }

    public bool HasClip(string clipName)
    {
        foreach (var c in animationClips)
            if (c.name == clipName) return true;
        return false;
    }
}
