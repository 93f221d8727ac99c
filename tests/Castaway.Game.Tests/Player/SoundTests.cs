/*
 * Checks the sound manager against what reaches the audio output, which PlayerWorld replaces with
 * a recorder. One test gathers sound names from constants, literals and data tables and looks them
 * up in the loaded clips; the others trigger music, effects and button clicks and compare the
 * recorded clip, volume and loop flag. Starting the world already plays sounds, so tests that
 * compare the whole recording clear it first.
 */
using System.Reflection;
using Castaway.Engine;
using Castaway.Engine.UI;
using Castaway.Game.Core;
using Castaway.Game.Data;
using Castaway.Game.Tests.Panels;
using JsonDataModule;

namespace Castaway.Game.Tests.Player;

[Collection(GameWorldCollection.Name)]
public sealed class SoundTests
{
    /// <summary>
    /// Yields the names lazily and may repeat one, since creatures and weapons can share a clip;
    /// the caller removes duplicates.
    /// </summary>
    private static IEnumerable<string> NamedSounds()
    {
        foreach (FieldInfo field in typeof(SoundName).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // The fields are static, so there is no object to read from and null is passed.
            yield return (string)field.GetValue(null)!;
        }
        // Played by their own names elsewhere.
        yield return "transfer";
        yield return "gridDown";
        yield return "atkBox";
        foreach (WeaponJsonData weapon in PropData.WeaponJsonData)
        {
            yield return weapon.sound;
        }
        foreach (MapAssetsZooData creature in PropData.MapAssetsZooData)
        {
            foreach (string name in new[] { creature.sound_atk, creature.sound_bellow, creature.sound_die, creature.sound_walk, creature.sound_skill })
            {
                // An empty entry in the creature table means no sound for that action and is
                // skipped. Weapon sounds are not filtered, so an empty one would be reported as
                // missing.
                if (name.Length > 0)
                {
                    yield return name;
                }
            }
        }
    }

    [Fact]
    public void Every_standard_literal_and_table_sound_resolves_on_the_island()
    {
        using var world = new PlayerWorld();
        SoundManager sounds = SoundManager.instance!;
        // Pins the number of constants, so adding or removing one needs this figure updated as
        // well.
        Assert.Equal(18, typeof(SoundName).GetFields(BindingFlags.Public | BindingFlags.Static).Length);
        // A constant's name and its clip name can differ: music_menuScene plays "menuScene".
        // Lookups go by the value.
        Assert.Equal(("menuScene", "playerHit"), (SoundName.music_menuScene, SoundName.playerHit_1));
        // Collects all missing names instead of stopping at the first, so a failure lists the
        // whole gap.
        string[] missing = NamedSounds().Where(name => !sounds.audioDic.ContainsKey(name)).Distinct().ToArray();
        Assert.Empty(missing);
        Assert.Same(sounds.GetComponent<AudioSource>(), sounds.bgMusicAudioSource);
        Assert.True(sounds.bgMusicAudioSource!.loop);
    }

    [Fact]
    public void The_menu_the_loading_and_the_island_each_switch_the_music()
    {
        using var world = new PlayerWorld();
        // Menu, then the loading panel's, then the island's own, each looping on the manager's source.
        Assert.Equal(new[] { ("menuScene", 0.3f), ("music_gameScene", 0.3f), ("bigSceneMusic", 0.5f) },
            world.Audio.Played.Where(p => p.loop).Select(p => (p.clip, p.volume)).ToArray());
        Assert.Equal("bigSceneMusic", SoundManager.instance!.bgMusicAudioSource!.clip!.name);
        // The menu's start button clicked as every panel button does.
        Assert.Contains(("button", 0.5f, false), world.Audio.Played);
    }

    [Fact]
    public void With_sound_off_effects_are_silent_but_the_music_still_switches()
    {
        using var world = new PlayerWorld();
        SoundManager sounds = SoundManager.instance!;
        world.Audio.Played.Clear();
        // Set after the game has started, so the switch is seen to work at the moment of playing.
        DataManager.instance!.saveSystemData.isPlaySound = false;

        sounds.PlaySound(SoundName.get, 1f);
        sounds.PlayAnimalSound("mammal_bellow", 1f);
        sounds.PlayBgMusic(SoundName.music_bossScene, 0.4f);

        // Three calls, one recording: the sound setting blocks effects and animal sounds but not
        // the music.
        Assert.Equal(new[] { ("music_bossScene", 0.4f, true) }, world.Audio.Played);
        Assert.Equal("music_bossScene", sounds.bgMusicAudioSource!.clip!.name);
    }

    [Fact]
    public void Effects_play_once_and_unknown_names_are_logged_not_played()
    {
        using var world = new PlayerWorld();
        SoundManager sounds = SoundManager.instance!;
        world.Audio.Played.Clear();

        sounds.PlaySound(SoundName.award, 0.7f);
        sounds.PlayAnimalSound("bird_die", 0.6f);
        sounds.PlayAnimalSound("dodo_song", 1f);
        sounds.PlaySound("no_such_clip", 1f);

        // The two unknown names leave no trace in the recording, and the known ones keep their
        // order and volume.
        Assert.Equal(new[] { ("award", 0.7f, false), ("bird_die", 0.6f, false) }, world.Audio.Played);
        Assert.True(world.Host.Log.Contains("暂无当前音效"));
        // The missing effect is logged once, with its name in the line.
        Assert.Single(world.Host.Log.Lines, l => l.text.Contains("no_such_clip"));
    }

    /// <summary>
    /// The first row asks for volume 1 and hears 0.5, because the standard click ignores the
    /// component's volume. The second row's sound is heard at the 0.8 it was given.
    /// </summary>
    [Theory]
    [InlineData(SoundName.button, 1f, 0.5f)]
    [InlineData(SoundName.get, 0.8f, 0.8f)]
    public void A_button_with_a_click_sound_plays_it_and_the_standard_click_always_at_half(string sound, float volume, float heard)
    {
        using var world = new PlayerWorld();
        var node = new GameObject("soundBt");
        node.AddComponent<RectTransform>();
        Button button = node.AddComponent<Button>();
        // Name and volume are filled in after the component is added and no frame runs before the
        // click, so they must be read late enough to count.
        SoundPlay play = node.AddComponent<SoundPlay>();
        play.soundName = sound;
        play.volume = volume;
        world.Audio.Played.Clear();

        ((IScriptClickable)button).ScriptClick();

        Assert.Equal(new[] { (sound, heard, false) }, world.Audio.Played);
    }

    [Fact]
    public void Shadows_switch_between_hard_and_none()
    {
        using var world = new PlayerWorld();
        // Switched off first, so the hard shadows afterwards come from the second call and not
        // from the starting settings.
        SoundManager.instance!.ShadowCtrl(false);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        SoundManager.instance.ShadowCtrl(true);
        Assert.Equal(ShadowQuality.HardOnly, QualitySettings.shadows);
    }
}
