namespace Castaway.Engine.UI;

/// <summary>
/// Plays named UI clips on its object ("property_value_loop", "hit_img_anim", …). A clip that does not loop ends by
/// itself and raises <see cref="onClipEnd"/> with its name; stopping or starting another clip puts the object back as
/// it was before.
/// </summary>
public sealed class UIClipPlayer : UIBehaviour, ICloneFixup
{
    private UIClipTarget _target = new();
    private UIClip? _clip;
    private float _time;
    /// <summary>On: plays on while the world is paused.</summary>
    public bool unscaledTime;

    public UIEvent<string> onClipEnd { get; private set; } = new();

    public bool isPlaying => _clip != null;
    public string? clipName => _clip?.name;

    public bool IsPlaying(string name) => _clip != null && _clip.name == name;

    /// <summary>Starts the clip from its beginning; an unknown name is logged and nothing plays.</summary>
    public bool Play(string name)
    {
        var clip = UIClipLibrary.Find(name);
        if (clip == null)
        {
            Debug.LogWarning($"UI clip '{name}' does not exist (on '{gameObject.name}')");
            return false;
        }
        Stop();
        _target.transform = transform;
        _target.graphic = GetComponent<Graphic>();
        _target.baseScale = transform.localScale;
        _target.baseColor = _target.graphic?.color ?? Color.white;
        _target.baseFill = (_target.graphic as Image)?.fillAmount ?? 1f;
        _clip = clip;
        _time = 0f;
        clip.sample(_target, 0f);
        return true;
    }

    /// <summary>Stops the clip and restores the object's look from before it.</summary>
    public void Stop()
    {
        if (_clip == null) return;
        _clip = null;
        transform.localScale = _target.baseScale;
        if (_target.graphic != null)
        {
            _target.graphic.color = _target.baseColor;
            if (_target.graphic is Image img) img.fillAmount = _target.baseFill;
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        var clip = _clip;
        if (clip == null) return;
        _time += unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (_time < clip.length)
        {
            clip.sample(_target, _time / clip.length);
            return;
        }
        if (clip.loop)
        {
            _time %= clip.length;
            clip.sample(_target, _time / clip.length);
            return;
        }
        clip.sample(_target, 1f);
        _clip = null;
        onClipEnd.Invoke(clip.name);
    }

    void ICloneFixup.OnCloned(CloneMap map)
    {
        onClipEnd = new UIEvent<string>();
        _target = new UIClipTarget();
    }
}
