using Castaway.Engine;
using Castaway.Game.Content.Models;
using KnapsackModule;

namespace Castaway.Game.Content.Icons;

/// <summary>
/// Puts pictures together: an item's pictogram on a frame in its category's colour, a creature's side view on
/// nothing, a building's map marker on a round badge. Each frame and the badge are painted once and copied under
/// every pictogram that needs them.
/// </summary>
internal sealed class IconPainter
{
    public const int Size = 128;

    private static readonly Color Ink = new(0.1f, 0.07f, 0.05f, 0.85f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.3f);

    /// <summary>The colour of each category's frame.</summary>
    public static Color CategoryColor(PropType type) => type switch
    {
        PropType.Material => new Color(0.56f, 0.38f, 0.22f),
        PropType.Consumab => new Color(0.3f, 0.58f, 0.28f),
        PropType.Equipment => new Color(0.24f, 0.42f, 0.72f),
        PropType.Weapon => new Color(0.72f, 0.2f, 0.18f),
        PropType.Bulidng => new Color(0.9f, 0.55f, 0.16f),
        _ => new Color(0.5f, 0.5f, 0.5f),
    };

    private readonly Dictionary<PropType, IconCanvas> _frames = new();
    private readonly IconRasterizer _rasterizer = new();
    private readonly IconCanvas _canvas = new(Size);
    private readonly IconCanvas _layer = new(Size);
    private IconCanvas? _badge;

    public Sprite Item(string name, PropType type, Pictogram pictogram)
    {
        if (!_frames.TryGetValue(type, out var frame))
        {
            frame = new IconCanvas(Size);
            Frame(frame, CategoryColor(type));
            _frames[type] = frame;
        }
        _canvas.CopyFrom(frame);
        _rasterizer.Draw(pictogram.model, pictogram.view, _layer, 20f, 1.5f, Ink);
        DropShadow(_canvas, _layer, 3, 4);
        _canvas.Over(_layer);
        return _canvas.ToSprite(name);
    }

    public Sprite Creature(string name, Pictogram pictogram)
    {
        _rasterizer.Draw(pictogram.model, pictogram.view, _layer, 8f, 1.5f, Ink);
        return _layer.ToSprite(name);
    }

    /// <summary>A building's marker on the map: its pictogram on an orange disk, readable at a quarter of its size.</summary>
    public Sprite Marker(string name, Pictogram pictogram)
    {
        if (_badge == null)
        {
            _badge = new IconCanvas(Size);
            var color = CategoryColor(PropType.Bulidng);
            _badge.Disk(Size / 2f, Size / 2f, Size / 2f - 2f, Color.Lerp(color, Color.white, 0.55f), Color.Lerp(color, Color.white, 0.2f));
            _badge.Ring(Size / 2f, Size / 2f, Size / 2f - 5f, 6f, new Color(0.98f, 0.96f, 0.9f));
        }
        _canvas.CopyFrom(_badge);
        _rasterizer.Draw(pictogram.model, pictogram.view, _layer, 28f, 2f, Ink);
        _canvas.Over(_layer);
        return _canvas.ToSprite(name);
    }

    // A dark rim, then a lighter face fading downwards with a soft glow behind where the pictogram stands.
    private static void Frame(IconCanvas canvas, Color color)
    {
        var rim = ModelColors.Shade(color, 0.62f);
        canvas.RoundedRect(1f, 1f, Size - 1f, Size - 1f, 20f, rim, ModelColors.Shade(rim, 0.85f));
        canvas.RoundedRect(7f, 7f, Size - 7f, Size - 7f, 15f, Color.Lerp(color, Color.white, 0.62f), Color.Lerp(color, Color.white, 0.3f));
        canvas.Disk(Size / 2f, Size / 2f - 4f, 44f, Color.Lerp(color, Color.white, 0.85f).WithAlpha(0.7f), Color.Lerp(color, Color.white, 0.62f).WithAlpha(0f));
    }

    private static void DropShadow(IconCanvas canvas, IconCanvas layer, int dx, int dy)
    {
        var s = IconCanvas.Oversample;
        for (var y = 0; y < canvas.size; y++)
            for (var x = 0; x < canvas.size; x++)
            {
                int sx = x - dx * s, sy = y - dy * s;
                if (sx < 0 || sy < 0 || sx >= canvas.size || sy >= canvas.size) continue;
                var a = layer[sx, sy].W;
                if (a > 0f) canvas.Blend(x, y, Shadow, a);
            }
    }
}
