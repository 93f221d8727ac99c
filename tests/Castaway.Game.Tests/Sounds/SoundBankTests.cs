/*
 * Checks that each sound the game asks for by name, in code or in its data tables, loads as a clip
 * that is not silent. The names come from the Played list and from TableSounds, merged without
 * duplicates.
 */
using System.Text.Json;
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content;
using Castaway.Game.Content.Sounds;

namespace Castaway.Game.Tests.Sounds;

public class SoundBankTests
{
    // The sounds the game plays by their own name, besides those the tables name.
    private static readonly string[] Played =
    [
        "music_gameScene", "music_bossScene", "menuScene", "bigSceneMusic", "button", "atk_fist", "atk_pistol", "shotgun",
        "award", "get", "playerDie", "playerHit", "run", "putDown", "eat", "drink", "tree_fall", "rock_smash", "tree",
        "mine", "transfer", "gridDown", "atkBox", "rpgBoom",
    ];

    /// <summary>
    /// Reads the raw JSON, so a new table or a new field whose name starts with "sound" is picked
    /// up without a change here. Null and empty values are skipped.
    /// </summary>
    private static IEnumerable<string> TableSounds()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Data", "configs.json")));
        foreach (var table in doc.RootElement.EnumerateObject())
            foreach (var row in table.Value.EnumerateArray())
                foreach (var field in row.EnumerateObject())
                    if (field.Name.StartsWith("sound", StringComparison.Ordinal) && field.Value.GetString() is { Length: > 0 } name)
                        yield return name;
    }

    [Fact]
    public void Every_sound_the_game_or_its_tables_name_is_a_clip_with_sound_in_it()
    {
        using var host = new HeadlessHost();
        GameContent.Register();
        var names = Played.Concat(TableSounds()).Distinct().ToArray();
        // This name is not in Played, so finding it proves that the tables were really read.
        Assert.Contains("mammal_bellow", names);
        foreach (var name in names)
        {
            var clip = Resources.Load<AudioClip>(SoundBank.Folder + name);
            Assert.True(clip != null, $"no sound named '{name}'");
            Assert.True(clip!.length > 0f && clip.samples!.Any(s => s != 0), $"'{name}' is silent");
        }
        // Each name must also be listed in SoundBank.Names, since the peak check in MusicLoopTests
        // goes through that list.
        Assert.Empty(names.Except(SoundBank.Names));
    }
}
