namespace KnapsackModule;

// The category of an id is the first character of its decimal text: '1' material … '7' world resource.
// Null (0) gives 0 and negative ids give -1, so neither matches any category.
public static class PropCategory
{
    public const int Material = 1;
    public const int Consumable = 2;
    public const int Equipment = 3;
    public const int Weapon = 4;
    public const int Building = 5;
    public const int Zoo = 6;
    public const int MapAsset = 7;

    public static int Digit(PropID propID)
    {
        int value = (int)propID;
        if (value < 0)
        {
            return -1;
        }
        while (value >= 10)
        {
            value /= 10;
        }
        return value;
    }
}
