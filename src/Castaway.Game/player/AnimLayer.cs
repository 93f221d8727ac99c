namespace Castaway.Game.Player;

// The layers of the castaway's animator; each value is the layer's index.
public enum AnimLayer
{
    Anim_Move = 0,
    Anim_RHand = 1,
    Anim_BothHands = 2,
    Anim_AllBody = 3,
    Anim_UpperBody = 4,
    Anim_UpperBody_Gun = 5,
}
