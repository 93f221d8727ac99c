using System.Numerics;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Creatures;
using Castaway.Game.Tests.Player;

namespace Castaway.Game.Tests.Areas;

// A new game on the island with the switch to the boss areas at hand.
internal sealed class AreaWorld : IDisposable
{
    public PlayerWorld World { get; } = new();

    public GameScene Scene => GameScene.instance!;
    public Castaway.Engine.Testing.HeadlessHost Host => World.Host;
    public Castaway.Game.Player.PlayerCtrl Player => World.Player;

    public string? Music => SoundManager.instance!.bgMusicAudioSource!.clip?.name;

    // The bundle is read on a worker thread, so the frames get a little real time too.
    public void StepUntil(Func<bool> done, int frames = 600)
    {
        Assert.True(Host.StepUntil(() =>
        {
            Thread.Sleep(1);
            return done();
        }, frames));
    }

    // Enters an area through the switch as the portal's confirm does, and waits until the player stands in it.
    public GameObject Enter(string area)
    {
        Scene.SwitchGameSceneArea(area, null);
        StepUntil(() => Scene.transform.Find(area) is { } t && t.gameObject.activeSelf);
        return Scene.transform.Find(area)!.gameObject;
    }

    public BossAI Boss(string name) => Scene.bossList.First(b => b != null && b.name == name).GetComponent<BossAI>()!;

    public void Dispose() => World.Dispose();
}
