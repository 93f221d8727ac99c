namespace Castaway.Engine;

/// <summary>Holds the mesh a renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}

/// <summary>Something drawn in the 3D world.</summary>
public abstract class Renderer : Component
{
    private Material[] _sharedMaterials = Array.Empty<Material>();
    private bool _instanced;

    public bool enabled = true;
    public bool castShadows = true;
    /// <summary>
    /// Farther than this from the camera (to the nearest point of its bounds) the renderer is not drawn, nor its shadow;
    /// 0 draws it out to the camera's far plane. Small things vanish long before the far plane, where nobody sees them.
    /// </summary>
    public float cullDistance;

    /// <summary>How far from the camera this renderer is drawn, given the camera's far plane.</summary>
    public float DrawDistance(float farPlane) => cullDistance > 0f ? MathF.Min(cullDistance, farPlane) : farPlane;

    public Material? sharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set => _sharedMaterials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    public Material[] sharedMaterials
    {
        get => _sharedMaterials;
        set => _sharedMaterials = value ?? Array.Empty<Material>();
    }

    /// <summary>This renderer's own material: the shared one is copied on first use, so tints stay on this object.</summary>
    public Material? material
    {
        get
        {
            InstanceMaterials();
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            _instanced = true;
        }
    }

    public Material[] materials
    {
        get
        {
            InstanceMaterials();
            return _sharedMaterials;
        }
        set
        {
            sharedMaterials = value;
            _instanced = true;
        }
    }

    private void InstanceMaterials()
    {
        if (_instanced) return;
        _instanced = true;
        var copy = new Material[_sharedMaterials.Length];
        for (var i = 0; i < copy.Length; i++) copy[i] = new Material(_sharedMaterials[i]);
        _sharedMaterials = copy;
    }

    public abstract Bounds localBounds { get; }

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds bounds => localBounds.Transformed(transform.localToWorldMatrix);

    public bool isVisible => enabled && gameObject.activeInHierarchy;

    internal override void ResetClone(GameObject owner)
    {
        base.ResetClone(owner);
        // A copy shares the original's materials until it asks for its own.
        _instanced = false;
    }
}

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    public override Bounds localBounds => GetComponent<MeshFilter>()?.sharedMesh?.bounds ?? default;
}
