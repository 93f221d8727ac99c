/*
 * Keys for SoundManager's clip dictionary, which is filled from the loaded clips' own names, so a
 * value must match its clip's name exactly, case included, or the request only logs.
 */
namespace Castaway.Game.Core;

// The standard clip names; other clips are played by their literal names ("transfer", "gridDown", the creature voices).
public static class SoundName
{
    public const string music_gameScene = "music_gameScene";
    public const string music_bossScene = "music_bossScene";
    /// <summary>
    /// The value, not the constant's name, is the key: this one has no "music_" prefix.
    /// </summary>
    public const string music_menuScene = "menuScene";
    public const string button = "button";
    public const string atk_fist = "atk_fist";
    public const string atk_pistol = "atk_pistol";
    public const string award = "award";
    public const string get = "get";
    public const string playerDie = "playerDie";
    /// <summary>
    /// The key has no "_1" suffix.
    /// </summary>
    public const string playerHit_1 = "playerHit";
    public const string run = "run";
    public const string shotgun = "shotgun";
    public const string putDown = "putDown";
    public const string bigSceneMusic = "bigSceneMusic";
    public const string eat = "eat";
    public const string drink = "drink";
    public const string tree_fall = "tree_fall";
    public const string rock_smash = "rock_smash";
}
