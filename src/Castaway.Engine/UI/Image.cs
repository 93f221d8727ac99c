using System.Numerics;

namespace Castaway.Engine.UI;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A picture, or a plain coloured rectangle when it has none; a filled image shows only part of itself (bars, rings).</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int fillOrigin;
    private float _fillAmount = 1f;
    /// <summary>Rounded corners for plain rectangles, in canvas units.</summary>
    public float cornerRadius;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            rectTransform.MarkLayoutChanged();
        }
    }

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the picture's pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(_sprite.width, _sprite.height);
    }

    public float preferredWidth => _sprite?.width ?? 0f;
    public float preferredHeight => _sprite?.height ?? 0f;

    /// <summary>A plain rectangle with rounded corners catches pointers only inside the corners it draws (a round minimap).</summary>
    public override bool Raycast(Vector2 screenPoint, Vector2 localPoint)
    {
        if (!base.Raycast(screenPoint, localPoint)) return false;
        if (_sprite != null || cornerRadius <= 0f) return true;
        var r = rectTransform.rect;
        var radius = MathF.Min(cornerRadius, MathF.Min(r.width, r.height) * 0.5f);
        // Distance past the inner rectangle whose corners are the rounding's centres.
        var dx = MathF.Max(0f, MathF.Abs(localPoint.X - r.center.X) - (r.width * 0.5f - radius));
        var dy = MathF.Max(0f, MathF.Abs(localPoint.Y - r.center.Y) - (r.height * 0.5f - radius));
        return dx * dx + dy * dy <= radius * radius;
    }

    internal override void Draw(DrawList list, in ScreenQuad quad)
    {
        var c = drawColor;
        if (c.a <= 0f) return;
        var r = quad.rect;
        var uv = new Rect(0, 0, 1, 1);
        var radial = 0f;
        if (type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            Crop(ref r, ref uv, ref radial, quad.mirrored);
        }
        // A negative width draws the picture flipped about its vertical axis.
        if (quad.mirrored) uv = new Rect(uv.xMax, uv.y, -uv.width, uv.height);
        if (_sprite != null)
        {
            // Pictures painted in code are greyed here; the backend draws the others' grey by shader name.
            var greyed = material == UIMaterials.Grey && _sprite.pixels != null;
            list.Sprite(greyed ? UIMaterials.GreyOf(_sprite) : _sprite, r, c, uv, quad.rotation, greyed ? null : material, radial);
            return;
        }
        // Plain rectangles keep a custom material, so overlay shaders (a darkening with a hole) draw without a picture.
        var grey = material == UIMaterials.Grey;
        list.Rect(r, grey ? UIMaterials.ToGrey(c) : c, cornerRadius * quad.scale, 0f, grey ? null : material);
    }

    // Screen rectangles have their origin at the top left, so "from the bottom" keeps the lower part.
    // A mirrored bar fills from the other screen side, so it still grows from its own origin.
    private void Crop(ref Rect r, ref Rect uv, ref float radial, bool mirrored)
    {
        var f = _fillAmount;
        var fromRight = fillOrigin == 1 != mirrored;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.width * f;
                if (fromRight) r.x += r.width - w;
                if (fillOrigin == 1) uv.x = 1f - f;
                r.width = w;
                uv.width = f;
                break;
            case FillMethod.Vertical:
                var h = r.height * f;
                if (fillOrigin == 0) { r.y += r.height - h; uv.y = 1f - f; }
                r.height = h;
                uv.height = f;
                break;
            default:
                radial = f;
                break;
        }
    }
}
