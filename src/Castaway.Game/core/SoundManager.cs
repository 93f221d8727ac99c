using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Content.Sounds;
using Castaway.Game.Data;

namespace Castaway.Game.Core;

// Music and sound effects by clip name. The music plays on this object's own source; effects are one-shots
// that need no object, so a creature destroyed mid-roar does not cut its sound.
public class SoundManager : Behaviour
{
    // One game thread; per thread so that test worlds running side by side keep their own.
    [ThreadStatic]
    public static SoundManager? instance;

    public AudioClip?[] audioClipArr = new AudioClip?[2];
    public Dictionary<string, AudioClip> audioDic = [];
    public AudioSource? bgMusicAudioSource;
    public GameObject? runObj;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
        }
        audioClipArr = Resources.LoadAll<AudioClip>(SoundBank.Folder);
        bgMusicAudioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        bgMusicAudioSource.playOnAwake = false;
        bgMusicAudioSource.loop = true;
        foreach (AudioClip? clip in audioClipArr)
        {
            if (clip != null)
            {
                audioDic[clip.name] = clip;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void PlayBgMusic(string soundName, float volume)
    {
        if (bgMusicAudioSource == null || !audioDic.TryGetValue(soundName, out AudioClip? clip))
        {
            Debug.LogError("没有这段音乐：" + soundName);
            return;
        }
        // The volume goes first, so the new clip does not start for a moment at the old one's level.
        bgMusicAudioSource.clip = clip;
        bgMusicAudioSource.volume = volume;
        bgMusicAudioSource.Play();
        // With music switched off the new clip waits paused, so switching music on resumes the scene's own.
        if (DataManager.instance != null && !DataManager.instance.saveSystemData.isPlayMusic)
        {
            bgMusicAudioSource.Pause();
        }
    }

    public void PlaySound(string soundName, float volume)
    {
        if (!IsPlaySound())
        {
            return;
        }
        if (!audioDic.TryGetValue(soundName, out AudioClip? clip))
        {
            Debug.LogError("没有这个音效：" + soundName);
            return;
        }
        AudioSource.PlayClipAtPoint(clip, Vector3.Zero, volume);
    }

    // Creature voices come from the creature table, where some kinds name sounds not made yet.
    public void PlayAnimalSound(string name, float volume)
    {
        if (!IsPlaySound())
        {
            return;
        }
        if (!audioDic.TryGetValue(name, out AudioClip? clip))
        {
            Debug.Log("暂无当前音效");
            return;
        }
        AudioSource.PlayClipAtPoint(clip, Vector3.Zero, volume);
    }

    public void ShadowCtrl(bool isShow)
    {
        QualitySettings.shadows = isShow ? ShadowQuality.HardOnly : ShadowQuality.Disable;
    }

    // The desktop has nothing to shake.
    public void Vibrate()
    {
    }

    private static bool IsPlaySound()
    {
        DataManager? data = DataManager.instance;
        return data == null || data.saveSystemData.isPlaySound;
    }
}
