/*
 * Tests where a carried piece snaps in free construction and how it is tinted. Each row of Cases
 * sets up standing pieces, then the theory picks a piece, turns it if asked, aims and compares
 * tint and pose. The expected poses all derive from A: neighbours lie 3 apart, and walls stand 1.5
 * out and 0.4 up. The standing pieces must be raised before the mode opens and the aim taken last.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Building;
using Castaway.Game.Tests.Panels;

namespace Castaway.Game.Tests.Building;

// Free construction on the plateau: a foundation A five metres ahead of the castaway, and what snaps where.
[Collection(GameWorldCollection.Name)]
public sealed class DiySnappingTests
{
    private static readonly Vector3 A = new(550f, 32f, 497f);
    // The wall on A's far (north) edge, facing away from A's middle.
    private static readonly Vector3 NorthWall = A + new Vector3(0f, 0.4f, 1.5f);

    // piece, what stands (A: foundation, B: a foundation east of A, W: the north wall), aim, tint, snapped pose.
    public static TheoryData<string, string, Vector3, ColorStyle, Vector3?, float> Cases => new()
    {
        { "Roof_Metal", "", A, ColorStyle.Blue, null, 0f },
        { "Roof_Metal", "A", A + new Vector3(1.8f, 0f, 0f), ColorStyle.Blue, A + new Vector3(3f, 0f, 0f), 0f },
        { "Roof_Metal", "AB", A + new Vector3(1.8f, 0f, 0f), ColorStyle.Red, null, 0f },
        { "Wall_Wood", "A", A + new Vector3(0f, 0.4f, 1.3f), ColorStyle.Blue, NorthWall, 0f },
        { "Wall_Wood", "AW", NorthWall + new Vector3(1.2f, 1.1f, 0f), ColorStyle.Blue, NorthWall + new Vector3(3f, 0f, 0f), 0f },
        { "Wall_Wood", "AW", NorthWall + new Vector3(0f, 2.8f, 0f), ColorStyle.Blue, NorthWall + new Vector3(0f, 3f, 0f), 0f },
        { "Doorway_Wood", "AW", NorthWall + new Vector3(-1.4f, 1.1f, 0f), ColorStyle.Blue, NorthWall + new Vector3(-3f, 0f, 0f), 0f },
        { "Window Frame_Wood", "AW", NorthWall + new Vector3(1.2f, 1.1f, 0f), ColorStyle.Blue, NorthWall + new Vector3(3f, 0f, 0f), 0f },
        { "Floor_Wood", "AW", NorthWall + new Vector3(0f, 2.8f, 0f), ColorStyle.Blue, NorthWall + new Vector3(0f, 3f, -1.5f), 0f },
        { "Floor_Wood", "A", A + new Vector3(0f, 0.4f, 0f), ColorStyle.Red, null, 0f },
        { "Stairs_Wood", "A", A + new Vector3(0f, 0.4f, 0f), ColorStyle.Blue, A + new Vector3(0f, 0.4f, 0f), 0f },
        { "Stairs_Wood", "A+turn", A + new Vector3(0f, 0.4f, 0f), ColorStyle.Blue, A + new Vector3(0f, 0.4f, 0f), 90f },
        { "Stairs_Wood", "AW", NorthWall + new Vector3(0f, 0.5f, 0f), ColorStyle.Blue, NorthWall + new Vector3(0f, 0f, -1.5f), 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_piece_snaps_onto_the_nearest_socket(string piece, string standing, Vector3 aim, ColorStyle tint, Vector3? pose, float yaw)
    {
        using var camp = new CampWorld();
        // Each letter in the text adds one standing piece. In the row with A and B, the free side
        // 3 east of A is already taken by B, so the same aim that is blue with A alone turns red.
        if (standing.Contains('A'))
        {
            // Raised directly rather than built by clicks, so the standing poses are exact, cost
            // no wood and do not depend on the snapping under test.
            camp.Raise("Roof_Metal", A);
        }
        if (standing.Contains('B'))
        {
            camp.Raise("Roof_Metal", A + new Vector3(3f, 0f, 0f));
        }
        if (standing.Contains('W'))
        {
            camp.Raise("Wall_Wood", NorthWall);
        }
        camp.Click("buildingModel_bt");
        camp.Click(piece);
        if (standing.Contains("turn"))
        {
            // One press turns the piece a quarter, which is why that row expects a yaw of 90.
            camp.Click("rotateBuilding_bt");
        }
        camp.Host.StepSeconds(3f);
        camp.AimAt(aim);

        GameObject carried = camp.Builder.currentObj!;
        Assert.Equal(piece, carried.name);
        Assert.Equal(tint, camp.Builder.currentColor);
        Material tinted = BuildMananger.MaterialsOf(carried)[0];
        Assert.Equal(tint == ColorStyle.Blue ? BuildMananger.BlueTint : BuildMananger.RedTint, tinted.color);
        // Red rows check only the tint, since a refused piece has no pose to hold it to.
        if (tint == ColorStyle.Blue)
        {
            // A blue row without a pose means nothing was there to snap to, so the piece must
            // stand at the aim point itself.
            Vector3 expected = pose ?? aim;
            Assert.True(Vector3.Distance(expected, carried.transform.position) < 0.05f, $"{piece} stands at {carried.transform.position}, not {expected}");
            if (pose != null)
            {
                // Brings the difference into 0 to 360 so angles on either side of zero agree:
                // -0.05 becomes 359.95, which passes the upper check.
                float turned = ((carried.transform.eulerAngles.Y - yaw) % 360f + 360f) % 360f;
                Assert.True(turned < 0.1f || turned > 359.9f, $"{piece} faces {carried.transform.eulerAngles.Y}, not {yaw}");
            }
        }
    }
}
