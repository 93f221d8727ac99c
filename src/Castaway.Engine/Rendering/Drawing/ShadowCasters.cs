using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// The sun's shadowed square and the casters drawn into it: a square round the ground a little ahead of the camera,
/// seen along the sun, moved in whole texels so shadow edges do not crawl as the camera moves. Only copies whose box
/// reaches into the square are drawn, since the camera sees much farther than the map covers, and only ones large
/// enough to leave a shadow worth seeing.
/// </summary>
public sealed class ShadowCasters
{
    public const int Size = 2048;
    public const float HalfExtent = 40f;
    public const float DepthRange = 300f;
    /// <summary>A caster narrower than this across, as the sun sees it, leaves a shadow of a few texels: not worth a draw.</summary>
    public const float MinCasterSize = 0.25f;

    private Matrix4x4[] _casters = new Matrix4x4[256];

    public Matrix4x4 view { get; private set; }
    public Matrix4x4 projection { get; private set; }
    public Matrix4x4 lightViewProjection => view * projection;
    public static float Texel => HalfExtent * 2f / Size;

    /// <summary>Whether the view is drawn with sun shadows this frame.</summary>
    public static bool Enabled(Light? sun) => QualitySettings.shadows != ShadowQuality.Disable && sun is { shadows: true };

    /// <summary>Places the square for the sun shining along <paramref name="sunDirection"/> over what <paramref name="camera"/> looks at.</summary>
    public void Place(Vector3 sunDirection, Transform camera)
    {
        var focus = Focus(camera);
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var v = Matrix4x4.CreateLookAt(focus - dir * (DepthRange * 0.5f), focus, up);
        var centre = Vector3.Transform(focus, v);
        var texel = Texel;
        view = v * Matrix4x4.CreateTranslation(MathF.Round(centre.X / texel) * texel - centre.X, MathF.Round(centre.Y / texel) * texel - centre.Y, 0f);
        projection = CameraMatrices.Orthographic(HalfExtent, HalfExtent, 0.1f, DepthRange);
    }

    // The shadowed square sits a little ahead of the camera, where the ground it looks at is. From high above the
    // ground (a flying mount, a view over the camp) it follows the view's centre down to the ground, up to a reach.
    private static Vector3 Focus(Transform camera)
    {
        var eye = camera.position;
        var f = camera.forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        var length = flat.Length();
        if (length < 1e-3f) return eye;
        var direction = flat / length;
        var ground = RenderSettings.shadowGroundHeight;
        var drop = eye.Y - ground;
        if (float.IsNaN(ground) || drop <= HighAbove) return eye + direction * Ahead;
        var reach = f.Y < -1e-3f ? MathF.Min(drop / -f.Y * length, MaxReach) : Ahead;
        return new Vector3(eye.X, ground, eye.Z) + direction * reach;
    }

    private const float Ahead = 18f, HighAbove = 12f, MaxReach = 60f;

    /// <summary>The copies of <paramref name="batch"/> that reach into the square, in a buffer kept between frames; returns how many.</summary>
    public int Select(DrawBatch batch, out Matrix4x4[] casters)
    {
        casters = _casters;
        if (!batch.castShadows) return 0;
        var local = batch.mesh.bounds;
        var n = 0;
        if (_casters.Length < batch.count) casters = _casters = new Matrix4x4[Math.Max(batch.count, _casters.Length * 2)];
        var v = view;
        for (var i = 0; i < batch.count; i++)
        {
            var model = batch.transforms[i];
            var box = local.Transformed(model * v);
            if (MathF.Abs(box.center.X) - box.extents.X > HalfExtent || MathF.Abs(box.center.Y) - box.extents.Y > HalfExtent) continue;
            if (MathF.Max(box.extents.X, box.extents.Y) * 2f < MinCasterSize) continue;
            _casters[n++] = model;
        }
        return n;
    }
}
