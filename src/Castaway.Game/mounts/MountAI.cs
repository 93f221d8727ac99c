using Castaway.Game.Creatures;

namespace Castaway.Game.Mounts;

// A tamed creature that follows the player; following, fighting and riding come with the mounts.
public class MountAI : BaseAI
{
    // The roster record's soleID.
    public string soloID = "";
}
