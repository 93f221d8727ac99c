/*
 * Pins the layer numbers and building tags that GameLayers.Register sets up. The host is created
 * first, as a field, then the constructor registers the tables, so each test starts with both in
 * place.
 */
using Castaway.Engine;
using Castaway.Engine.Testing;
using Castaway.Game.Content;

namespace Castaway.Game.Tests.Content;

public sealed class GameLayersTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameLayersTests() => GameLayers.Register();

    public void Dispose() => _host.Dispose();

    // Masks in scene data are written against these numbers.
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Terrain", 8)]
    [InlineData("notTerrain", 9)]
    [InlineData("Player", 10)]
    [InlineData("Mob", 11)]
    [InlineData("Enemy", 14)]
    [InlineData("BossWeapon", 15)]
    [InlineData("Building", 16)]
    [InlineData("Collider", 19)]
    public void The_games_layers_keep_their_numbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    /// <summary>
    /// Register has already run in the constructor, so this call is the second. Comparing the tag
    /// list with its distinct form fails if any tag was added twice.
    /// </summary>
    [Fact]
    public void Booting_twice_keeps_one_table_and_every_building_tag_is_known()
    {
        GameLayers.Register();
        Assert.Equal(Tags.All.Distinct(), Tags.All);
        foreach (string tag in new[] { "Bed", "WaterDevice", "WorkBench", "Furnace", "CampingFrame", "Storage", "Warehouse", "B_Rail_Upgrade", "House", "Cropland" })
        {
            Assert.True(Tags.IsDefined(tag), tag);
        }
        // Giving an object a registered tag must log no error, which checks the table through real
        // use and not just through IsDefined.
        _ = new GameObject("B_Bed") { tag = "Bed" };
        Assert.Empty(_host.Log.Errors);
    }
}
