namespace Castaway.Engine.UI;

/// <summary>Shows what a camera draws into a picture: model previews inside panels.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture;

    internal override void Draw(DrawList list, in ScreenQuad quad)
    {
        var c = drawColor;
        if (texture == null || c.a <= 0f) return;
        list.CameraView(texture, quad.rect, c);
    }
}
