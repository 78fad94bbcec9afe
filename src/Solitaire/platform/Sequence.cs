namespace Solitaire.Platform;

/// <summary>
/// A time line of tweens and callbacks: each child starts at its insert time. Children
/// are driven by the sequence only; killing the sequence stops them where they stand.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(float at, Tween tween)> items = new();
    float end;
    int lastLoop = -1;

    public Sequence() { ease = Ease.Linear; }

    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        items.Add((at, t));
        float total = t.loops < 0 ? t.duration : t.duration * Math.Max(1, t.loops);
        end = Math.Max(end, at + t.delay + total);
        duration = end;
        return this;
    }

    public Sequence Append(Tween t) => Insert(end, t);
    public Sequence AppendInterval(float seconds) { end += seconds; duration = end; return this; }
    public Sequence InsertCallback(float at, Action a) => Insert(at, new CallbackTween(a));

    void Adopt(Tween t)
    {
        // A child made through a Tweens factory is already playing on its own; take it over.
        t.owner?.Remove(t);
        t.owner = null;
        t.inSequence = true;
    }

    protected override void Apply(float k, int loop)
    {
        if (loop != lastLoop)
        {
            if (lastLoop >= 0) foreach (var (_, t) in items) if (t is CallbackTween c) c.Rearm();
            lastLoop = loop;
        }
        float now = k * duration;
        foreach (var (at, t) in items)
            t.PlayChildAt(now - at - t.delay);
    }
}
