namespace Solitaire.Platform;

/// <summary>
/// The one clock of the game. The host advances it by each frame's real time; game time
/// runs at real time × <see cref="timeScale"/>, so a scale of 0 freezes everything timed
/// in game time. Nothing in the game reads the system clock for timing.
/// </summary>
public sealed class GameClock
{
    /// <summary>The longest frame the clock takes whole; a longer one counts as this long.</summary>
    public const float MaxStep = 0.25f;

    float _timeScale = 1f;

    /// <summary>Game seconds since start.</summary>
    public double time { get; private set; }
    /// <summary>Real seconds since start.</summary>
    public double realTime { get; private set; }
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public long frameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public void Advance(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        // A stalled frame (debugger, dragged window) must not make cards jump across the table.
        if (realSeconds > MaxStep) realSeconds = MaxStep;
        unscaledDeltaTime = realSeconds;
        deltaTime = realSeconds * _timeScale;
        realTime += realSeconds;
        time += deltaTime;
        frameCount++;
    }
}
