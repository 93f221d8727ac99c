namespace Castaway.Engine;

internal sealed class TimeState
{
    public float deltaTime, unscaledDeltaTime, time, unscaledTime, fixedTime, timeScale = 1f;
    public double realtime;
    public int frameCount;
    public bool inFixedStep;
    public float maximumDeltaTime = 0.1f;
}

/// <summary>The frame clock. Inside a fixed step <see cref="deltaTime"/> is the fixed step length.</summary>
public static class Time
{
    /// <summary>The fixed physics step; per-step speeds in the game are tuned for it.</summary>
    public const float FixedStep = 0.02f;

    private static TimeState S => World.Current.Time;

    public static float deltaTime => S.inFixedStep ? FixedStep : S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime => FixedStep;
    public static float time => S.inFixedStep ? S.fixedTime : S.time;
    public static float fixedTime => S.fixedTime;
    public static float unscaledTime => S.unscaledTime;
    public static float realtimeSinceStartup => (float)S.realtime;
    public static int frameCount => S.frameCount;
    public static bool inFixedTimeStep => S.inFixedStep;

    /// <summary>Scale of game time; 0 pauses the world (fixed steps, scaled waits and delayed calls) while frames and UI go on.</summary>
    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = Math.Max(0f, value);
    }

    /// <summary>The longest scaled frame; a stall does not make the world jump.</summary>
    public static float maximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => S.maximumDeltaTime = value;
    }
}
