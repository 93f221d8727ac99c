using System.Numerics;

namespace Castaway.Engine;

/// <summary>
/// A camera's view and projection as OpenGL takes them, written for row vectors as System.Numerics multiplies.
/// The engine is left-handed and OpenGL right-handed, so the view flips Z; that mirror turns the winding around.
/// </summary>
public static class CameraMatrices
{
    /// <summary>World to eye space: the camera's inverse pose, then Z flipped into OpenGL's right-handed eye space.</summary>
    public static Matrix4x4 View(Transform camera)
    {
        var pose = Matrix4x4.CreateFromQuaternion(camera.rotation) * Matrix4x4.CreateTranslation(camera.position);
        Matrix4x4.Invert(pose, out var inverse);
        return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>OpenGL's projection, depth -1..1.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float n = camera.nearClipPlane, f = Math.Max(camera.farClipPlane, camera.nearClipPlane + 0.01f);
        if (camera.orthographic)
        {
            var s = Math.Max(camera.orthographicSize, 1e-4f);
            return Orthographic(s * aspect, s, n, f);
        }
        var t = 1f / MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(t / aspect, 0, 0, 0, 0, t, 0, 0, 0, 0, (f + n) / (n - f), -1, 0, 0, 2f * f * n / (n - f), 0);
    }

    /// <summary>A box of half-width <paramref name="halfWidth"/> and half-height <paramref name="halfHeight"/> looking down -Z.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
        => new(1f / halfWidth, 0, 0, 0, 0, 1f / halfHeight, 0, 0, 0, 0, -2f / (far - near), 0, 0, 0, -(far + near) / (far - near), 1);
}
