namespace Castaway.Engine;

/// <summary>One world's projectors and outline effects, kept for the backend; it has no per-frame work.</summary>
internal sealed class EffectsState : IFrameSystem
{
    public readonly List<Projector> projectors = new();
    public readonly List<OutlineEffect> outlines = new();

    public int Order => 400;

    public static EffectsState Current => World.GetOrAddSystem<EffectsState>();

    public void Step(FramePhase phase) { }
}
