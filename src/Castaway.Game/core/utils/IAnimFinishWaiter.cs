namespace Castaway.Game.Core;

// An object that waits for an animation state to end (the player's isWaitAnimFinish flag).
public interface IAnimFinishWaiter
{
    void ClearWaitAnimFinish();
}
