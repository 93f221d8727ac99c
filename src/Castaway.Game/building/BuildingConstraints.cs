/*
 * Places the carried construction piece each frame and decides its tint. Run picks a rule by the
 * piece's name; the rule casts the aim ray, moves the piece to the hit point, collects nearby
 * colliders and, where a neighbour fits, copies the pose of that neighbour's nearest socket.
 * Sockets are grouped by child index on the standing pieces, so the order of a prefab's children
 * is part of the contract. The rules share the manager's overlap buffer, and the last snap is left
 * in nearObj and nearObjChild.
 */
using System.Numerics;
using Castaway.Engine;

namespace Castaway.Game.Building;

// The snapping rules of the free-construction pieces, run every frame on the carried piece. Each rule aims from
// the crosshair, looks for standing pieces near the aim point, snaps onto the nearest fitting socket and tints
// the piece blue where it may stand and red where it may not.
public sealed class BuildingConstraints
{
    public enum OverrideMode
    {
        Width,
        Height,
    }

    public const string Foundation = "Roof_Metal", Floor = "Floor_Wood", Wall = "Wall_Wood", Doorway = "Doorway_Wood";
    public const string Window = "Window Frame_Wood", Stairs = "Stairs_Wood";

    public GameObject? nearObj;
    public Transform? nearObjChild;

    /// <summary>
    /// The masks ending in Ray limit what the aim ray can hit, while standing, socketLayer and
    /// stairsFind limit which neighbours are collected around the hit point.
    /// </summary>
    private readonly int foundationRay = LayerMask.GetMask("Terrain", "Socket");
    private readonly int standing = LayerMask.GetMask("Default", "Building", "Socket", "Stairs");
    private readonly int wallRay = LayerMask.AllExcept("Building", "Default", "Collider");
    private readonly int socketLayer = LayerMask.GetMask("Socket");
    private readonly int stairsFind = LayerMask.GetMask("Socket", "Stairs");
    private readonly int stairsRay = LayerMask.AllExcept("Player");
    private readonly int defaultLayer = LayerMask.NameToLayer("Default");
    private readonly int buildingLayer = LayerMask.NameToLayer("Building");

    public static bool IsWallLike(string name) => name is Wall or Doorway or Window;

    /// <summary>
    /// Names are matched exactly, so a piece with any other name, even one with a suffix, is
    /// neither moved nor tinted.
    /// </summary>
    public void Run(BuildMananger manager, GameObject piece)
    {
        switch (piece.name)
        {
            case Foundation:
                FoundationRule(manager, piece);
                break;
            case Wall or Doorway or Window:
                WallRule(manager, piece);
                break;
            case Floor:
                FloorRule(manager, piece);
                break;
            case Stairs:
                StairsRule(manager, piece);
                break;
        }
    }

    private static bool Aim(int mask, out RaycastHit hit)
    {
        // The raycast is skipped when there is no aim ray, so hit needs a value beforehand.
        hit = default;
        return BuildMananger.AimRay(out Ray ray) && Physics.Raycast(ray, out hit, BuildMananger.AimReach, mask);
    }

    /// <summary>
    /// The size comes from the mesh bounds with no transform scale applied, and is zero without a
    /// filter or mesh. A zero size makes the thresholds in IsOverrideOtherObj zero or negative, so
    /// no clash is reported.
    /// </summary>
    private static Vector3 MeshSize(GameObject obj) => obj.GetComponent<MeshFilter>()?.sharedMesh?.bounds.size ?? Vector3.Zero;

    private static Vector3 LastChildMeshSize(GameObject obj)
    {
        Transform t = obj.transform;
        return t.childCount > 0 ? MeshSize(t.GetChild(t.childCount - 1).gameObject) : MeshSize(obj);
    }

    /// <summary>
    /// With nothing standing nearby a foundation may lie freely where the ray hits. Otherwise it
    /// must snap to socket group 1 of the nearest piece, and that piece has to be a foundation or
    /// wall-like.
    /// </summary>
    public void FoundationRule(BuildMananger manager, GameObject piece)
    {
        if (!Aim(foundationRay, out RaycastHit hit))
        {
            manager.SetColor(piece, ColorStyle.Red);
            return;
        }
        Transform t = piece.transform;
        // The piece moves before the search because the search and all later distances are
        // measured from its position; a refused piece therefore stays at the aim point, tinted
        // red.
        t.position = hit.point;
        Collider[] found = manager.overlaps;
        int count = Physics.OverlapBoxNonAlloc(t.position, MeshSize(piece) / 1.9f, found, t.rotation, standing);
        if (count == 0)
        {
            manager.SetColor(piece, ColorStyle.Blue);
            return;
        }
        // The buffer is reused and may hold older entries past count, so only the first count
        // slots are read.
        GameObject near = Nearest(found.AsSpan(0, count), t.position);
        if (near.name is not (Foundation or Wall or Window or Doorway) || !Snap(piece, near, 1))
        {
            manager.SetColor(piece, ColorStyle.Red);
            return;
        }
        // Snapping moved the piece, so the neighbours are collected again at the new place. This
        // overwrites the buffer, which is fine as near has already been taken out of it.
        count = Physics.OverlapBoxNonAlloc(t.position, LastChildMeshSize(piece) / 2.1f, found, t.rotation, standing);
        manager.SetColor(piece, IsOverrideOtherObj(found.AsSpan(0, count), piece, OverrideMode.Width) ? ColorStyle.Red : ColorStyle.Blue);
    }

    /// <summary>
    /// A wall, doorway or window stands freely when nothing is near. Beside a foundation or floor
    /// it takes socket group 0, beside another wall-like piece group 2.
    /// </summary>
    public void WallRule(BuildMananger manager, GameObject piece)
    {
        if (!Aim(wallRay, out RaycastHit hit))
        {
            manager.SetColor(piece, ColorStyle.Red);
            return;
        }
        Transform t = piece.transform;
        t.position = hit.point;
        Collider[] found = manager.overlaps;
        int count = Physics.OverlapSphereNonAlloc(t.position, MeshSize(piece).Y, found, standing);
        if (count == 0)
        {
            manager.SetColor(piece, ColorStyle.Blue);
            return;
        }
        GameObject near = Nearest(found.AsSpan(0, count), t.position);
        // Neighbours on the Default and Building layers offer no sockets; the piece stays at the
        // aim point and only the distance check below decides its tint.
        if (near.layer != defaultLayer && near.layer != buildingLayer)
        {
            if (near.name is Foundation or Floor)
            {
                Snap(piece, near, 0);
            }
            else if (IsWallLike(near.name))
            {
                Snap(piece, near, 2);
            }
            else if (near.transform.childCount > 0)
            {
                // For other pieces child 0 itself gives the pose, rather than a socket beneath it,
                // and nearObj is left unchanged.
                TakePose(piece, near.transform.GetChild(0));
            }
        }
        // The colliders are those found around the aim point, but their distances are measured
        // from the position after the snap.
        manager.SetColor(piece, IsOverrideOtherObj(found.AsSpan(0, count), piece, OverrideMode.Height) ? ColorStyle.Red : ColorStyle.Blue);
    }

    public void FloorRule(BuildMananger manager, GameObject piece)
    {
        if (!Aim(Physics.AllLayers, out RaycastHit hit))
        {
            manager.SetColor(piece, ColorStyle.Red);
            return;
        }
        Transform t = piece.transform;
        t.position = hit.point;
        Collider[] found = manager.overlaps;
        int count = Physics.OverlapSphereNonAlloc(t.position, MeshSize(piece).X, found, socketLayer);
        // The wall to hang on is the object the ray hit, not the nearest one found; the sphere
        // search supplies the pieces for the clash check and must find at least one.
        GameObject wall = hit.collider.gameObject;
        // A floor hangs only on the top of a wall, a doorway or a window frame.
        if (count == 0 || !IsWallLike(wall.name) || !Snap(piece, wall, 1))
        {
            manager.SetColor(piece, ColorStyle.Red);
            return;
        }
        manager.SetColor(piece, IsOverrideOtherObj(found.AsSpan(0, count), piece, OverrideMode.Height) ? ColorStyle.Red : ColorStyle.Blue);
    }

    public void StairsRule(BuildMananger manager, GameObject piece)
    {
        if (!Aim(stairsRay, out RaycastHit hit))
        {
            manager.SetColor(piece, ColorStyle.Red);
            return;
        }
        Transform t = piece.transform;
        t.position = hit.point;
        Collider[] found = manager.overlaps;
        int count = Physics.OverlapSphereNonAlloc(t.position, MeshSize(piece).X * 0.25f, found, stairsFind);
        // Exactly one neighbour is accepted: with none there is nothing to attach to, and with two
        // or more the choice would be ambiguous.
        if (count != 1)
        {
            manager.SetColor(piece, ColorStyle.Red);
            return;
        }
        GameObject near = found[0].gameObject;
        // The number is the child of the neighbour that holds its stair sockets: 3 on a wall, 2 on
        // a foundation or floor.
        int group = near.name switch
        {
            Wall => 3,
            Foundation or Floor => 2,
            _ => -1,
        };
        // Beside another kind of piece the tint stays as it was.
        if (group < 0 || near.transform.childCount <= group)
        {
            return;
        }
        Transform? socket = NearestSocket(near.transform.GetChild(group), t.position);
        if (socket == null)
        {
            return;
        }
        // The socket is turned rather than the piece, because the piece copies the socket's
        // rotation every frame and would lose a turn of its own. An angle of 270 becomes 0, and
        // clearing the flag makes each request a single quarter turn.
        if (manager.isRotate)
        {
            Vector3 e = socket.eulerAngles;
            socket.eulerAngles = new Vector3(e.X, (e.Y + 90f) % 360f, e.Z);
            manager.isRotate = false;
        }
        nearObj = near;
        nearObjChild = socket;
        TakePose(piece, socket);
        manager.SetColor(piece, ColorStyle.Blue);
    }

    // True when any found piece stands closer to this one than the mode's threshold; two foundations need a full
    // width between them besides.
    public bool IsOverrideOtherObj(ReadOnlySpan<Collider> colliders, GameObject piece, OverrideMode mode)
    {
        Vector3 size = MeshSize(piece);
        // Distances run between object positions, not surfaces. For a piece 3 wide, Width gives 3
        // * 0.5 - 0.2 = 1.3, and two foundations clash below (1.3 + 0.1) * 2 = 2.8, so neighbours
        // exactly one width apart still pass. For a piece 3 high, Height gives 0.75.
        float a = mode == OverrideMode.Width ? size.X * 0.5f - 0.2f : size.Y * 0.25f;
        Vector3 at = piece.transform.position;
        bool foundation = piece.name == Foundation;
        foreach (Collider collider in colliders)
        {
            GameObject other = collider.gameObject;
            // The carried piece can turn up in its own search, at distance 0, and would otherwise
            // block itself.
            if (other == piece)
            {
                continue;
            }
            float distance = Vector3.Distance(other.transform.position, at);
            if (distance < a || (foundation && other.name == Foundation && distance < (a + 0.1f) * 2f))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Needs at least one collider, which the callers ensure by handling a count of 0 first; on
    /// equal distances the earlier one wins.
    /// </summary>
    private static GameObject Nearest(ReadOnlySpan<Collider> colliders, Vector3 at)
    {
        GameObject best = colliders[0].gameObject;
        float bestDistance = Vector3.Distance(best.transform.position, at);
        for (int i = 1; i < colliders.Length; i++)
        {
            float d = Vector3.Distance(colliders[i].transform.position, at);
            if (d < bestDistance)
            {
                best = colliders[i].gameObject;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Looks only at the group's direct children and returns null when it has none.
    /// </summary>
    private static Transform? NearestSocket(Transform group, Vector3 at)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < group.childCount; i++)
        {
            Transform socket = group.GetChild(i);
            float d = Vector3.Distance(socket.position, at);
            if (d < bestDistance)
            {
                best = socket;
                bestDistance = d;
            }
        }
        return best;
    }

    // Onto the nearest socket of the numbered group of a standing piece.
    private bool Snap(GameObject piece, GameObject near, int group)
    {
        // Returns false before changing anything when the neighbour lacks the group or the group
        // is empty, so the piece keeps its aim position and the previous nearObj stays.
        if (near.transform.childCount <= group)
        {
            return false;
        }
        Transform? socket = NearestSocket(near.transform.GetChild(group), piece.transform.position);
        if (socket == null)
        {
            return false;
        }
        nearObj = near;
        nearObjChild = socket;
        TakePose(piece, socket);
        return true;
    }

    private static void TakePose(GameObject piece, Transform socket)
    {
        piece.transform.rotation = socket.rotation;
        piece.transform.position = socket.position;
    }
}
