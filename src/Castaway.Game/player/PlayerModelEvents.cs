using Castaway.Engine;

namespace Castaway.Game.Player;

// The animator sits on the model, child 0 of the player, so its clip events and IK pass arrive there;
// this hands them to the player controller on the root.
public class PlayerModelEvents : Behaviour
{
    private PlayerCtrl? player;

    private PlayerCtrl? Player => player ??= GetComponentInParent<PlayerCtrl>();

    public void AtkTakeEvent() => Player?.AtkTakeEvent();

    public void PickupTakeAnimEvent() => Player?.PickupTakeAnimEvent();

    public void PlayRunSound() => Player?.PlayRunSound();

    public void OnAnimatorIK(int layerIndex) => Player?.OnAnimatorIK(layerIndex);
}
