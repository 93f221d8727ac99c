namespace Castaway.Game.Rewards;

// The kinds of gift bag; the numbers are the ones the survival clock and the container store pass.
public enum RewardType
{
    GoldGiftBag = 0,
    MaterialGiftBag = 1,
    FoodGiftBag = 2,
    WeaponGiftBag = 3,
    AddKnapsackGiftBag = 4,
}
