/*
 * Defines a creature by copying its zoo row into the shared Prop fields and its own readonly ones.
 * All the work happens in the constructor: PropRecords.Zoo looks the id up, and a miss is logged
 * and leaves the defaults in place.
 */
using System.Collections.Immutable;
using JsonDataModule;

namespace KnapsackModule;

// A creature as an item (book, taming, loot lists). It is never stored, so maxCount and getText stay empty.
public class ZooProp : Prop
{
    private readonly int id;
    private readonly PropID prop;
    private readonly int atkType;
    private readonly int lv;
    private readonly int tamePoint;
    private readonly int resetTime;
    /// <summary>
    /// Starts empty rather than as a default ImmutableArray, which would throw when its items or
    /// length are read after a missed lookup.
    /// </summary>
    private readonly ImmutableArray<PropID> propArr = [];
    private readonly ImmutableArray<int> countArr = [];
    private readonly int territorialLimits;
    private readonly int safeDistance;
    private readonly int atkValue;
    private readonly int atkDis;
    private readonly float walkSpeed;
    private readonly int runSpeed;
    private readonly ImmutableArray<PropID> liveFoods = [];

    public ZooProp(PropID propID)
        : base(PropType.Zoo, propID)
    {
        MapAssetsZooData? row = PropRecords.Zoo(propID);
        if (row == null)
        {
            PropLookupLog.NotFoundWei(propID);
            return;
        }
        // Assigned singly because CopyHead would also demand maxCount, getText and sPrice, which
        // keep their defaults here.
        name = row.name;
        message = row.message;
        skin = row.skin;
        hp = row.hp;
        id = row.id;
        // The lookup matches on this same column, so after a hit it equals PropID; after a miss it
        // stays Null while PropID keeps the requested id.
        prop = row.prop;
        atkType = row.atkType;
        lv = row.lv;
        tamePoint = row.tamePoint;
        resetTime = row.resetTime;
        // The arrays are immutable, so callers can read them without being able to alter the
        // configuration row.
        propArr = row.propArr;
        countArr = row.countArr;
        territorialLimits = row.territorialLimits;
        safeDistance = row.safeDistance;
        atkValue = row.atkValue;
        atkDis = row.atkDis;
        walkSpeed = row.walkSpeed;
        runSpeed = row.runSpeed;
        liveFoods = row.liveFoods;
    }

    public int Id => id;
    public PropID Prop => prop;
    public int AtkType => atkType;
    public int Lv => lv;
    public int TamePoint => tamePoint;
    public int ResetTime => resetTime;
    public ImmutableArray<PropID> PropArr => propArr;
    public ImmutableArray<int> CountArr => countArr;
    public int TerritorialLimits => territorialLimits;
    public int SafeDistance => safeDistance;
    public int AtkValue => atkValue;
    public int AtkDis => atkDis;
    public float WalkSpeed => walkSpeed;
    public int RunSpeed => runSpeed;
    public ImmutableArray<PropID> LiveFoods => liveFoods;
}
