/*
 * Fells a pine in a GatherWorld and follows its crown's rigid body through the fall, the rest on
 * the terrain and the return to its upright place.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Player;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Gathering;

[Collection(GameWorldCollection.Name)]
public sealed class CrownTests
{
    [Fact]
    public void A_felled_crown_tips_over_and_comes_to_rest_lying_on_the_ground_then_returns_upright()
    {
        using var gather = new GatherWorld();
        gather.Put(0, PropID.W_Iron_Axe, 200);
        Prop3D pine = gather.Resource(PropID.D_Pine_Tree, ahead: 1.5f);
        Transform crown = pine.transform.Find(Prop3D.BodyTopName)!;
        // Taken before the first blow, as the exact position the crown must be back at in the end.
        Vector3 standing = crown.localPosition;
        for (int blow = 0; blow < 5; blow++)
        {
            gather.Press();
        }
        Assert.True(pine.isUsedUp);
        Rigidbody body = crown.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);

        // Settled well before the drag that lets it sink away, 5 s after it fell.
        gather.World.Seconds(2f);

        // The clamp keeps a rounding error just past 1 from turning Acos into NaN. Lying flat is
        // about 1.57 rad, inside the accepted 1.0 to 2.2.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(crown.up, Vector3.UnitY), -1f, 1f));
        Assert.True(Physics.Raycast(crown.position + new Vector3(0f, 20f, 0f), -Vector3.UnitY, out RaycastHit ground, 40f, LayerMask.GetMask("Terrain")));
        Assert.InRange(tilt, 1.0f, 2.2f);
        // The crown's box is 1.2 on a side, so its centre rests 0.6 above flat ground on a face
        // and about 0.85 on an edge.
        Assert.InRange(crown.position.Y - ground.point.Y, 0.4f, 1.1f);
        Assert.True(body.velocity.Length() < 0.05f);
        Vector3 resting = crown.position;
        gather.World.Seconds(1f);
        Assert.InRange(Vector3.Distance(resting, crown.position), 0f, 0.1f);

        gather.World.Seconds(150f);
        Assert.Equal(standing, crown.localPosition);
        Assert.True(body.isKinematic);
        Assert.Equal("Prop", pine.gameObject.tag);
    }
}
