using Castaway.Engine;

namespace Castaway.Game.Content.Panels;

// The roster slots' state tags, painted in code: a green disc with a white pennant for a deployed mount, a red
// disc with a white cross for an injured one.
internal static class MountTagSprites
{
    public const string Deployed = "UI/mount_qcz";
    public const string Injured = "UI/mount_injured";
    private const int Size = 32;

    public static void Register()
    {
        Resources.Register(Deployed, () => Paint(Deployed, (72, 156, 60), IsPennant));
        Resources.Register(Injured, () => Paint(Injured, (206, 56, 44), IsCross));
    }

    public static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    private static Sprite Paint(string name, (int r, int g, int b) disc, Func<int, int, bool> mark)
    {
        var pixels = new byte[Size * Size * 4];
        const float r = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - r;
                float dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                int i = (y * Size + x) * 4;
                if (d > r)
                {
                    continue;
                }
                (int cr, int cg, int cb) = d > r - 2f ? (255, 250, 240) : mark(x, y) ? (255, 255, 255) : disc;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)cr, (byte)cg, (byte)cb, 255);
            }
        }
        return new Sprite(name, null, Size, Size, pixels);
    }

    // A staff on the left with a triangular flag flying from its top.
    private static bool IsPennant(int x, int y) =>
        (x is 10 or 11 && y >= 7 && y <= 25) || (x >= 12 && y >= 7 && y <= 17 && x - 12 <= 10 - Math.Abs(y - 12) * 2);

    private static bool IsCross(int x, int y) =>
        (x >= 13 && x <= 18 && y >= 7 && y <= 24) || (y >= 13 && y <= 18 && x >= 7 && x <= 24);
}
