using System.Numerics;

namespace Solitaire.Platform;

/// <summary>
/// The one tween system: owns every playing tween and advances them each frame, game-time
/// tweens by the scaled delta and real-time ones by the real delta.
/// </summary>
public sealed class Tweens
{
    readonly List<Tween> playing = new();
    readonly List<Tween> snapshot = new();
    readonly Action<string, Exception> fault;

    /// <param name="fault">Told of a tween whose callback threw (it is dropped first); logs when null.</param>
    public Tweens(Action<string, Exception> fault = null)
    {
        this.fault = fault ?? ((what, e) => Log.Error($"{what} failed: {e}"));
    }

    public int count => playing.Count;

    /// <summary>Something plays that is not slow: the window draws at a frame's pace.</summary>
    public bool atFramePace
    {
        get
        {
            foreach (var t in playing) if (!t.slow && t.isActive) return true;
            return false;
        }
    }

    public T Play<T>(T t) where T : Tween
    {
        if (t.owner == this) return t;
        t.owner = this;
        playing.Add(t);
        return t;
    }

    internal void Remove(Tween t) { playing.Remove(t); if (t.owner == this) t.owner = null; }

    public void Update(float gameDelta, float realDelta)
    {
        if (playing.Count == 0) return;
        snapshot.Clear();
        snapshot.AddRange(playing);
        foreach (var t in snapshot)
        {
            if (!t.isActive) { playing.Remove(t); continue; }
            bool done;
            try { done = t.Advance(t.realTime ? realDelta : gameDelta); }
            catch (Exception e)
            {
                // A callback that throws must not stop every other motion, nor the frame.
                t.isActive = false;
                Remove(t);
                fault($"tween {t.id}", e);
                continue;
            }
            if (done) playing.Remove(t);
        }
    }

    /// <summary>Kills every tween with this id where it stands; returns how many.</summary>
    public int Kill(object id, bool complete = false)
    {
        int n = 0;
        foreach (var t in playing.ToArray())
            if (Equals(t.id, id)) { t.Kill(complete); n++; }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in playing.ToArray()) t.Kill();
        playing.Clear();
    }

    public bool IsPlaying(object id)
    {
        foreach (var t in playing) if (t.isActive && Equals(t.id, id)) return true;
        return false;
    }

    // ---- factories: each starts playing at once (a sequence that takes it over stops that) ----

    public Sequence Sequence() => Play(new Sequence());

    public Tween Move(Node n, Vector2 to, float d) =>
        Play(new ValueTween<Vector2>(() => n.worldPosition, v => n.worldPosition = v, _ => to, Vector2.Lerp, d) { id = n });

    public Tween MoveX(Node n, float x, float d) =>
        Play(new ValueTween<float>(() => n.worldPosition.X, v => n.worldPosition = new Vector2(v, n.worldPosition.Y), _ => x, Lerp, d) { id = n });

    public Tween MoveY(Node n, float y, float d) =>
        Play(new ValueTween<float>(() => n.worldPosition.Y, v => n.worldPosition = new Vector2(n.worldPosition.X, v), _ => y, Lerp, d) { id = n });

    public Tween LocalMove(Node n, Vector2 to, float d) =>
        Play(new ValueTween<Vector2>(() => n.localPosition, v => n.localPosition = v, _ => to, Vector2.Lerp, d) { id = n });

    public Tween LocalMoveX(Node n, float x, float d) =>
        Play(new ValueTween<float>(() => n.localPosition.X, v => n.localPosition = new Vector2(v, n.localPosition.Y), _ => x, Lerp, d) { id = n });

    public Tween Scale(Node n, Vector2 to, float d) =>
        Play(new ValueTween<Vector2>(() => n.localScale, v => n.localScale = v, _ => to, Vector2.Lerp, d) { id = n });

    public Tween Scale(Node n, float to, float d) => Scale(n, new Vector2(to, to), d);

    /// <summary>Rotates to an absolute local angle in degrees.</summary>
    public Tween LocalRotate(Node n, float degrees, float d) =>
        Play(new ValueTween<float>(() => n.localRotation, v => n.localRotation = v, _ => degrees, Lerp, d) { id = n });

    public Tween Fade(Image img, float alpha, float d) =>
        Play(new ValueTween<float>(() => img.color.a, v => img.color = img.color.WithAlpha(v), _ => alpha, Lerp, d) { id = img });

    public Tween Fade(Label lbl, float alpha, float d) =>
        Play(new ValueTween<float>(() => lbl.color.a, v => lbl.color = lbl.color.WithAlpha(v), _ => alpha, Lerp, d) { id = lbl });

    /// <summary>Any float, for values that are not a node's (a counter shown rolling up).</summary>
    public Tween Float(Func<float> get, Action<float> set, float to, float d) =>
        Play(new ValueTween<float>(get, set, _ => to, Lerp, d));

    static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
