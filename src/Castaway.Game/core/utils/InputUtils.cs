using Castaway.Engine;

namespace Castaway.Game.Core;

// Touch lookups for the camera's drag rotation.
public sealed class InputUtils
{
    private static InputUtils? instance;

    public static InputUtils Instance => instance ??= new InputUtils();

    private InputUtils()
    {
    }

    // The last of the current touches, or an empty touch.
    public Touch GetNewestTouch()
    {
        int count = Input.touchCount;
        return count > 0 ? Input.GetTouch(count - 1) : default;
    }

    public Touch FindTouchInID(int touchID)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.fingerId == touchID)
            {
                return touch;
            }
        }
        Debug.Log("找不到id为：" + touchID + "的Touch");
        return default;
    }
}
