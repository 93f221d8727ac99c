namespace Castaway.Game.Rewards;

// The offers a gift bag can hold; the ints are what the panel manager's gift-bag call takes.
public enum RewardType
{
    GoldGiftBag = 0,
    MaterialGiftBag = 1,
    FoodGiftBag = 2,
    WeaponGiftBag = 3,
    AddKnapsackGiftBag = 4,
}
