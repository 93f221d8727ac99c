/*
 * Maps a tween's linear progress to eased progress and names its loop styles.
 */
namespace Castaway.Engine.Tweening;

public enum Ease { Linear, OutQuad, InQuad, InOutQuad }

public enum LoopType { Restart, Yoyo }

internal static class Easing
{
    /// <summary>
    /// Both InOutQuad halves give 0.5 at t = 0.5, so the value never jumps.
    /// </summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InQuad => t * t,
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
