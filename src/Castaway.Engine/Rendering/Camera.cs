using System.Numerics;

namespace Castaway.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A view into the world. The main camera is the enabled one tagged "MainCamera".</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.45f, 0.65f, 0.9f);
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    /// <summary>Draw order among cameras; higher draws later, on top.</summary>
    public float depth;
    /// <summary>Part of the screen drawn into, in 0..1 viewport units.</summary>
    public Rect rect = new(0, 0, 1, 1);
    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int cullingMask = ~0;
    /// <summary>When set, the camera draws into this picture instead of the screen (panel previews).</summary>
    public RenderTexture? targetTexture;

    public static Camera? main
    {
        get
        {
            foreach (var cam in World.Current.Cameras)
                if (cam.CompareTag("MainCamera")) return cam;
            return null;
        }
    }

    /// <summary>Enabled cameras in draw order.</summary>
    public static IReadOnlyList<Camera> allCameras => World.Current.Cameras;

    protected internal override void OnEnable()
    {
        var list = World.Current.Cameras;
        list.Add(this);
        list.Sort(static (a, b) => a.depth.CompareTo(b.depth));
    }

    protected internal override void OnDisable() => World.Current.Cameras.Remove(this);

    public float aspect => pixelWidth / (float)Math.Max(1, pixelHeight);
    public int pixelWidth => targetTexture?.width ?? (int)(Screen.width * rect.width);
    public int pixelHeight => targetTexture?.height ?? (int)(Screen.height * rect.height);

    /// <summary>x, y in 0..1 across the view (origin bottom left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        if (orthographic)
            return new Vector3(local.X / (orthographicSize * aspect) * 0.5f + 0.5f, local.Y / orthographicSize * 0.5f + 0.5f, local.Z);
        var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var x = local.X / (z * tan * aspect);
        var y = local.Y / (z * tan);
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, local.Z);
    }

    /// <summary>Screen pixels with the origin at the bottom left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(rect.x * Screen.width + v.X * pixelWidth, rect.y * Screen.height + v.Y * pixelHeight, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewportToLocal(new Vector2(viewport.X, viewport.Y), viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        if (orthographic)
        {
            var origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
            return new Ray(origin, transform.forward);
        }
        var dir = Vector3.Transform(ViewportToLocal(new Vector2(viewport.X, viewport.Y), 1f), transform.rotation);
        return new Ray(transform.position + dir.Normalized() * nearClipPlane, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen)
        => ViewportPointToRay(new Vector3((screen.X - rect.x * Screen.width) / pixelWidth, (screen.Y - rect.y * Screen.height) / pixelHeight, 0));

    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3((screen.X - rect.x * Screen.width) / pixelWidth, (screen.Y - rect.y * Screen.height) / pixelHeight, screen.Z));

    private Vector3 ViewportToLocal(Vector2 v, float distance)
    {
        var nx = v.X * 2f - 1f;
        var ny = v.Y * 2f - 1f;
        if (orthographic) return new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, distance);
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector3(nx * tan * aspect * distance, ny * tan * distance, distance);
    }
}

/// <summary>A picture a camera draws into, shown on the UI.</summary>
public sealed class RenderTexture : EngineObject
{
    public int width { get; }
    public int height { get; }

    public RenderTexture(int width, int height)
    {
        this.width = width;
        this.height = height;
        name = $"RenderTexture {width}x{height}";
    }
}
