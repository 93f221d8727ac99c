using KnapsackModule;

namespace JsonDataModule;

// A kind of creature; the table order is also the creature-book order.
public class MapAssetsZooData
{
    public int id;
    public string name = "";
    public PropID prop;
    public bool isRiding;
    public int atkType;
    public int lv;
    public int tamePoint;
    public int hp;
    public int resetTime;
    public PropID[] propArr = [];
    public int[] countArr = [];
    public int territorialLimits;
    public int safeDistance;
    public int atkValue;
    public int atkDis;
    public float walkSpeed;
    public int runSpeed;
    public PropID[] liveFoods = [];
    public string message = "";
    public string skin = "";
    public string sound_atk = "";
    public string sound_bellow = "";
    public string sound_die = "";
    public string sound_walk = "";
    public string sound_skill = "";
}
