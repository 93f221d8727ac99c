using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Core;

// Angle and range maths and a search by name in an object tree.
public sealed class CalculateUtils
{
    private static CalculateUtils? instance;

    public static CalculateUtils Instance => instance ??= new CalculateUtils();

    private CalculateUtils()
    {
    }

    public static float SwitchNumberExtent(float old_value, float old_min, float old_max, float new_min, float new_max)
    {
        return (old_value - old_min) / (old_max - old_min) * (new_max - new_min) + new_min;
    }

    // Unsigned angle in degrees, negative when a × b points down: turning from a to b clockwise seen from above.
    public static float GetVectorAngle(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        float angle = MathF.Acos(cos) * Mathf.Rad2Deg;
        return Vector3.Cross(a, b).Y < 0f ? -angle : angle;
    }

    public static float GetForwardVector3Angle(Transform origin, Transform target)
    {
        Vector3 toTarget = (target.position - origin.position).Normalized();
        return GetVectorAngle(origin.forward, toTarget);
    }

    // The rotation that turns a flat marker's up direction toward targetPos.
    public static Vector3 Look2DTargetAngle(Transform node, Vector3 targetPos)
    {
        Vector3 position = node.position;
        float z = node.eulerAngles.Z;
        float a = MathF.Atan2(targetPos.Y - position.Y, targetPos.X - position.X) * Mathf.Rad2Deg - 90f - z;
        if (a > 180f)
        {
            a -= 360f;
        }
        return new Vector3(0f, 0f, z + a);
    }

    // Directly under parent first (a name or a path), then depth first through each child in order.
    public static Transform? FindChlidInAll(Transform parent, string name)
    {
        Transform? found = parent.Find(name);
        if (found != null)
        {
            return found;
        }
        for (int i = 0; i < parent.childCount; i++)
        {
            found = FindChlidInAll(parent.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    // 905 reads 15分05秒, 59 reads 0分59秒; nothing left reads 0分0秒.
    public static string NumberToMinute(int seconds)
    {
        if (seconds <= 0)
        {
            return "0分0秒";
        }
        int rest = seconds % 60;
        return (seconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + "分"
            + (rest < 10 ? "0" : "") + rest.ToString(System.Globalization.CultureInfo.InvariantCulture) + "秒";
    }
}
