using Castaway.Engine;

namespace Castaway.Game.Player;

// A gun's muzzle flash: shown by the shot, gone again a few frames later on its own.
public class MuzzleFlash : Behaviour
{
    public float showTime = 0.08f;

    private float shownFor;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += Time.deltaTime;
        if (shownFor >= showTime)
        {
            gameObject.SetActive(false);
        }
    }
}
