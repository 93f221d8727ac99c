/*
 * Keeps a table of fixed camera poses and copies one onto the camera's transform, the first at the
 * start and later the one whose number key is pressed.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Content.Showcase;

/// <summary>The building gallery's camera: number keys 1 to 6 move it between fixed views, 1 at the start.</summary>
internal sealed class GalleryCamera : Behaviour
{
    /// <summary>
    /// World positions and angles in degrees, fitted to where BuildingGalleryScene places things:
    /// moving a group there means moving its view here. The index picks the key, so reordering the
    /// rows changes the keys.
    /// </summary>
    private static readonly (Vector3 position, Vector3 euler)[] Views =
    [
        (new Vector3(2f, 21f, -24f), new Vector3(33f, 0f, 0f)),
        (new Vector3(-1f, 4.5f, -10f), new Vector3(18f, 0f, 0f)),
        (new Vector3(-4f, 7f, -8f), new Vector3(14f, 0f, 0f)),
        (new Vector3(11.5f, 3.2f, -3.2f), new Vector3(18f, 38f, 0f)),
        (new Vector3(0f, 26f, 6f), new Vector3(45f, 0f, 0f)),
        (new Vector3(19.2f, 4.5f, -11f), new Vector3(32f, 0f, 0f)),
    ];

    protected override void Start() => Show(0);

    protected override void Update()
    {
        for (var i = 0; i < Views.Length; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) Show(i);
    }

    private void Show(int view)
    {
        transform.position = Views[view].position;
        transform.rotation = VectorMath.Euler(Views[view].euler);
    }
}
