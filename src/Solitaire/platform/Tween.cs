namespace Solitaire.Platform;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// An animation of values over time. A tween is a function of its own elapsed time, so a
/// test can step the clock and read where a card is. Start values are taken when the
/// tween first plays (after its delay), not when it is made.
/// </summary>
public abstract class Tween
{
    public object id;
    public float duration;
    public float delay;
    public int loops = 1; // -1 loops for ever
    public LoopType loopType;
    public Ease ease = Easing.Default;
    /// <summary>Runs on real time, untouched by the time scale.</summary>
    public bool realTime;
    /// <summary>A slow change (a glow breathing over seconds): the window may show it at a modest frame rate.</summary>
    public bool slow;
    public Action onComplete;
    /// <summary>Killed or completed; a dead tween never changes anything again.</summary>
    public bool isActive { get; internal set; } = true;
    public bool isComplete { get; private set; }
    internal Tweens owner;
    internal bool inSequence;

    float elapsed;   // time since the delay ended
    float delayLeft = -1;
    bool started;

    public float Elapsed => elapsed;

    public Tween SetId(object value) { id = value; return this; }
    public Tween SetDelay(float seconds) { delay = seconds; return this; }
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count; loopType = type; return this; }
    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetUpdate(bool useRealTime) { realTime = useRealTime; return this; }
    public Tween SetSlow() { slow = true; return this; }
    public Tween OnComplete(Action action) { onComplete = action; return this; }

    /// <summary>Stops where it stands; with complete, jumps to the end and runs the callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete)
        {
            EnsureStarted();
            ApplyAt(TotalTime());
            isComplete = true;
            isActive = false;
            onComplete?.Invoke();
        }
        isActive = false;
        owner?.Remove(this);
    }

    float TotalTime() => loops < 0 ? duration : duration * Math.Max(1, loops);

    void EnsureStarted()
    {
        if (started) return;
        started = true;
        OnStart();
    }

    /// <summary>Advances by dt seconds; returns true once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!isActive) return true;
        if (delayLeft < 0) delayLeft = delay;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return false;
            dt = -delayLeft;
            delayLeft = 0;
        }
        EnsureStarted();
        elapsed += dt;
        bool done = loops >= 0 && elapsed >= TotalTime();
        ApplyAt(done ? TotalTime() : elapsed);
        if (done)
        {
            isComplete = true;
            isActive = false;
            onComplete?.Invoke();
        }
        return done;
    }

    void ApplyAt(float t)
    {
        if (duration <= 0) { Apply(1f, 0); return; }
        int loop = (int)(t / duration);
        float local = t - loop * duration;
        if (loops >= 0 && loop >= Math.Max(1, loops)) { loop = Math.Max(1, loops) - 1; local = duration; }
        if (loopType == LoopType.Restart && local == 0 && loop > 0) { loop--; local = duration; }
        float p = local / duration;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) p = 1 - p;
        Apply(Easing.Apply(ease, p), loop);
    }

    /// <summary>Capture start values.</summary>
    protected virtual void OnStart() { }
    /// <summary>Set the animated values for eased progress k (0..1) within loop number loop.</summary>
    protected abstract void Apply(float k, int loop);

    /// <summary>For sequences: play this child at sequence-local time t.</summary>
    internal void PlayChildAt(float t)
    {
        if (t < 0) return;
        EnsureStarted();
        float total = TotalTime();
        bool done = loops >= 0 && t >= total;
        ApplyAt(done ? total : t);
        if (done && !isComplete)
        {
            isComplete = true;
            onComplete?.Invoke();
        }
    }
}

/// <summary>A tween of one value from its start (taken when it starts) to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T> endFromStart;
    readonly Func<T, T, float, T> lerp;
    T start, end;

    public ValueTween(Func<T> getter, Action<T> setter, Func<T, T> endFromStart, Func<T, T, float, T> lerp, float duration)
    {
        this.getter = getter; this.setter = setter; this.endFromStart = endFromStart; this.lerp = lerp;
        this.duration = duration;
    }

    protected override void OnStart() { start = getter(); end = endFromStart(start); }
    protected override void Apply(float k, int loop) => setter(lerp(start, end, k));
}

/// <summary>A callback placed on a sequence's time line.</summary>
public sealed class CallbackTween : Tween
{
    readonly Action action;
    bool fired;
    public CallbackTween(Action action) { this.action = action; duration = 0; ease = Ease.Linear; }
    protected override void Apply(float k, int loop) { if (!fired) { fired = true; action?.Invoke(); } }
    internal void Rearm() => fired = false;
}
