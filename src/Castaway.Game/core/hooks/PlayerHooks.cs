using Castaway.Game.Data;

namespace Castaway.Game.Core;

// Provided by the player controller (PlayerCtrl).
public sealed class PlayerHooks : HookGroup
{
    // PlayerCtrl.SetHp(value, hitAnim): the change with the hit animation and the death check.
    public readonly Hook<Action<int, bool>> setPlayerHp = new("setPlayerHp", "player controller",
        "hit points change in the record without the hit animation or the death check",
        static (value, hitAnim) => DataManager.instance?.UpdatePlayerHp(value));

    public PlayerHooks() : base("player") => Add(setPlayerHp);
}
