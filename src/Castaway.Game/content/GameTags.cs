namespace Castaway.Game.Content;

// The tags the game's code looks objects up by; GameLayers defines them with the rest of the game's tags.
public static class GameTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Mount = "Mount";
    public const string Prop = "Prop";
}
