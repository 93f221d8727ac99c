using Castaway.Engine;
using Castaway.Engine.UI;

namespace Castaway.Game.Content.Panels;

// The slot backgrounds, painted in code: parchment for a usable slot, a darker one with a padlock for a
// locked slot, and a bright frame for the selected one. Registered under "UI/", with the grey recipe material.
internal static class SlotSprites
{
    public const string Unlock = "UI/slot_unlock";
    public const string Lock = "UI/slot_lock";
    public const string Checked = "UI/slot_checked";
    private const int Size = 32;

    public static void Register()
    {
        Resources.Register(Unlock, () => Paint(Unlock, (226, 210, 182), (160, 124, 84), 2, false));
        Resources.Register(Lock, () => Paint(Lock, (132, 116, 98), (92, 72, 52), 2, true));
        Resources.Register(Checked, () => Paint(Checked, (240, 226, 196), (255, 196, 40), 3, false));
        Resources.Register(KnapsackModule.ItemGrid.GrayMaterialPath, () => UIMaterials.Grey);
    }

    public static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    private static Sprite Paint(string name, (int r, int g, int b) fill, (int r, int g, int b) edge, int border, bool padlock)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                bool rim = x < border || y < border || x >= Size - border || y >= Size - border;
                (int r, int g, int b) c = rim ? edge : fill;
                if (padlock && IsPadlock(x, y))
                {
                    c = (70, 58, 46);
                }
                int i = (y * Size + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)c.r, (byte)c.g, (byte)c.b, 255);
            }
        }
        return new Sprite(name, null, Size, Size, pixels);
    }

    // A body below a shackle, in the middle of the slot.
    private static bool IsPadlock(int x, int y)
    {
        bool body = x >= 11 && x <= 20 && y >= 15 && y <= 23;
        bool shackle = y >= 9 && y <= 14 && (x is 12 or 13 or 18 or 19 || (y <= 10 && x >= 12 && x <= 19));
        return body || shackle;
    }
}
