/*
 * Loads a sprite's picture on first request and answers later requests from a dictionary. Pixels
 * in memory win over a file, and a failure is remembered as a texture with id 0. Changes to a
 * sprite after its first load are not picked up.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Castaway.Engine.Raylib;

/// <summary>Pictures on the graphics card, loaded once per sprite from its file under the content folder or its pixels.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Keys compare by reference, so two sprites with equal contents get a texture each.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly string _contentRoot;

    public TextureCache(string contentRoot) => _contentRoot = contentRoot;

    /// <summary>The sprite's texture; false when it has no picture (it was logged once).</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!_textures.TryGetValue(sprite, out texture))
        {
            texture = Load(sprite);
            // Failures are stored too, so the disk is not searched and the warning not repeated on
            // every draw.
            _textures[sprite] = texture;
        }
        return texture.Id != 0;
    }

    private Texture2D Load(Sprite sprite)
    {
        Texture2D tex = default;
        // Four bytes per pixel: a 64 by 64 sprite needs 16384. A shorter array would be read past
        // its end, so the file is tried instead.
        if (sprite.pixels is { } pixels && pixels.Length >= sprite.width * sprite.height * 4 && sprite.width > 0 && sprite.height > 0)
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Rl.LoadTextureFromImage(image);
            }
        }
        else if (sprite.file != null)
        {
            var path = Path.Combine(_contentRoot, sprite.file);
            if (!Path.HasExtension(path)) path += ".png";
            if (File.Exists(path)) tex = Rl.LoadTexture(path);
        }
        if (tex.Id == 0) Debug.LogWarning($"picture '{sprite.name}' ({sprite.file ?? "made by code"}) could not be loaded; it is drawn as nothing");
        else Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        // Id 0 marks a failed load, which has nothing to free.
        foreach (var t in _textures.Values)
            if (t.Id != 0) Rl.UnloadTexture(t);
        _textures.Clear();
    }
}
