/*
 * Plays tweens on an in-memory engine and checks node values at chosen moments. Run cuts a time
 * span into short frames and passes them to engine.Frame, so time is simulated and nothing waits.
 * Each test gets a fresh engine with one card under its root, and successive Run calls within a
 * test add up on the same clock. With Ease.Linear the expected value is the start plus the elapsed
 * share of the distance, which is how the numbers in the assertions are found.
 */
using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

public class TweenTests
{
    readonly Engine engine = Engine.InMemory();
    readonly Node card;

    public TweenTests()
    {
        engine.failOnFault = true; // a callback that throws fails the test
        card = engine.root.AddChild(new Node("card"));
    }

    Tweens tweens => engine.tweens;

    // Frames of 50 ms: the clock counts a longer frame as a stall and caps it.
    void Run(float seconds)
    {
        // The last frame takes the remainder: 0.12 s runs as 0.05, 0.05 and 0.02. Repeated
        // subtraction leaves rounding remnants, and the 1e-6 limit keeps them from becoming an
        // extra frame.
        for (float left = seconds; left > 1e-6f; left -= 0.05f) engine.Frame(Math.Min(0.05f, left));
    }

    [Fact]
    public void A_move_eases_out_and_lands_exactly_on_its_target()
    {
        int completed = 0;
        tweens.Move(card, new Vector2(100, -40), 1f).OnComplete(() => completed++);
        Run(0.5f);
        // The default quadratic ease-out is three quarters of the way at half time.
        Assert.Equal(75f, card.worldPosition.X, 3);
        // The same curve on the other axis: 1 - (1 - 0.5)² = 0.75, and 0.75 × -40 = -30.
        Assert.Equal(-30f, card.worldPosition.Y, 3);
        // Brings the total to 1.1 s, past the end. The comparison that follows has no tolerance,
        // so the move must stop on the target itself and not beyond or just short of it.
        Run(0.6f);
        Assert.Equal(new Vector2(100, -40), card.worldPosition);
        Assert.Equal(1, completed);
        Assert.Equal(0, tweens.count);
        // More frames after the end show that a finished tween doesn't call back again.
        Run(0.5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_move_starts_from_where_the_node_is_when_its_delay_ends()
    {
        tweens.MoveX(card, 100, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.25f);
        // Moved while the delay is still running. Had the start been read when the tween was
        // created, the final check would find 50 and not 50 + 0.5 × 50 = 75.
        card.localPosition = new Vector2(50, 0);
        Run(0.25f);             // delay over, starts from 50
        Run(0.5f);
        Assert.Equal(75f, card.localPosition.X, 3);
    }

    [Fact]
    public void Kill_leaves_values_where_they_stand_and_skips_the_callback()
    {
        bool completed = false;
        var t = tweens.MoveX(card, 100, 1f).OnComplete(() => completed = true);
        Run(0.5f);
        t.Kill();
        Run(1f);
        // 75 is where the default ease-out stood at half time, so the second after the kill
        // changed nothing.
        Assert.Equal(75f, card.localPosition.X, 3);
        Assert.False(t.isActive);
        Assert.False(completed);
        Assert.Equal(0, tweens.count);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back_once()
    {
        int completed = 0;
        var t = tweens.MoveX(card, 100, 1f).OnComplete(() => completed++);
        Run(0.2f);
        // No frame runs between the kill and the checks, so both the jump and the callback happen
        // inside the call. The second kill finds a finished tween and must not call back again.
        t.Kill(complete: true);
        t.Kill(complete: true);
        Assert.Equal(100f, card.localPosition.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_by_id_stops_only_that_ids_tweens()
    {
        var other = engine.root.AddChild(new Node("other"));
        tweens.MoveX(card, 100, 1f).SetEase(Ease.Linear);
        tweens.Scale(card, 2f, 1f);
        tweens.MoveX(other, 100, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // No id was set, so the target node itself serves as one. The result counts the tweens
        // stopped, here the move and the scale.
        Assert.Equal(2, tweens.Kill(card));
        Assert.False(tweens.IsPlaying(card));
        Assert.True(tweens.IsPlaying(other));
        Run(0.25f);
        Assert.Equal(50f, card.localPosition.X, 3);
        Assert.Equal(75f, other.localPosition.X, 3);
    }

    /// <summary>
    /// Two passes of 1 s end at 2 s. At 1.25 s the second pass is a quarter done, which is 25 for
    /// Restart and 100 - 25 = 75 for Yoyo. At 2.5 s the tween rests where its last pass ended: 100
    /// for Restart, 0 for Yoyo, which has come back.
    /// </summary>
    [Theory]
    // time, expected x for a linear 0→100 tween of 1 s, played twice
    [InlineData(LoopType.Restart, 0.5f, 50f)]
    [InlineData(LoopType.Restart, 1.25f, 25f)]
    [InlineData(LoopType.Restart, 2.5f, 100f)]
    [InlineData(LoopType.Yoyo, 0.5f, 50f)]
    [InlineData(LoopType.Yoyo, 1.25f, 75f)]
    [InlineData(LoopType.Yoyo, 2.5f, 0f)]
    public void Loops_restart_or_come_back(LoopType type, float time, float x)
    {
        var t = tweens.MoveX(card, 100, 1f).SetEase(Ease.Linear).SetLoops(2, type);
        Run(time);
        Assert.Equal(x, card.localPosition.X, 2);
        Assert.Equal(time >= 2f, t.isComplete);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        // A loop count of -1 means no end. The 10 s played below cover 20 passes of half a second.
        var t = tweens.MoveX(card, 100, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        for (int i = 0; i < 100; i++) Run(0.1f);
        Assert.True(t.isActive);
        Assert.False(t.isComplete);
        Assert.InRange(card.localPosition.X, 0f, 100f);
    }

    [Fact]
    public void A_sequence_plays_each_insert_from_its_own_time()
    {
        var fired = new List<float>();
        var seq = tweens.Sequence()
            .Insert(0f, tweens.MoveX(card, 100, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, tweens.Scale(card, 2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.75f, () => fired.Add(card.localPosition.X));
        Assert.Equal(1, tweens.count); // the children play only inside the sequence
        Run(0.25f);
        Assert.Equal(25f, card.localPosition.X, 3);
        Run(0.25f);
        // The scale tween starts only now, at 0.5 s, so the card still has its initial scale. At
        // 0.75 s it is half way through its own 0.5 s, hence 1.5.
        Assert.Equal(1f, card.localScale.X, 3);
        Run(0.25f);
        Assert.Equal(1.5f, card.localScale.X, 3);
        // The callback recorded 75, so the move had already been brought up to 0.75 s when it ran.
        Assert.Equal(75f, Assert.Single(fired), 3);
        Run(0.25f);
        Assert.Equal(100f, card.localPosition.X);
        Assert.Equal(2f, card.localScale.X);
        Assert.True(seq.isComplete);
        Assert.Single(fired);
    }

    [Fact]
    public void Append_places_tweens_one_after_another()
    {
        var seq = tweens.Sequence()
            .Append(tweens.MoveX(card, 100, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .Append(tweens.MoveY(card, 50, 0.5f).SetEase(Ease.Linear));
        // 0.5 + 0.25 + 0.5: the interval counts towards the length just like a tween.
        Assert.Equal(1.25f, seq.duration, 4);
        Run(0.25f);
        Run(0.25f);
        Run(0.25f);
        // At 0.75 s the first move is over and the interval has just run out, so Y hasn't left 0.
        // A further 0.25 s is half of the second move, which gives 25.
        Assert.Equal(100f, card.localPosition.X, 3);
        Assert.Equal(0f, card.localPosition.Y, 3);
        Run(0.25f);
        Assert.Equal(25f, card.localPosition.Y, 3);
    }

    [Fact]
    public void A_looping_sequence_fires_its_callbacks_on_every_loop()
    {
        int calls = 0;
        tweens.Sequence().InsertCallback(0.1f, () => calls++).AppendInterval(0.4f).SetLoops(3);
        // 2 s outlast the three loops, so a count of 3 also rules out calls after the last one.
        for (int i = 0; i < 20; i++) Run(0.1f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Killing_a_sequence_mid_way_stops_its_children_where_they_stand()
    {
        var seq = tweens.Sequence().Insert(0f, tweens.MoveX(card, 100, 1f).SetEase(Ease.Linear));
        Run(0.5f);
        // The child has no driver but the sequence, so killing the sequence leaves the card at 50.
        seq.Kill();
        Run(1f);
        Assert.Equal(50f, card.localPosition.X, 3);
        Assert.Equal(0, tweens.count);
    }

    [Fact]
    public void At_scale_zero_real_time_tweens_run_and_game_time_ones_wait()
    {
        var toast = engine.root.AddChild(new Node("toast"));
        toast.AddImage();
        // SetUpdate(true) puts the fade on real time, so it ignores timeScale. The image starts
        // opaque, and half of the fade leaves an alpha of 0.5.
        tweens.Fade(toast.image, 0f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        tweens.MoveX(card, 100, 1f).SetEase(Ease.Linear);
        engine.timeScale = 0;
        Run(0.25f);
        Run(0.25f);
        Assert.Equal(0.5f, toast.image.color.a, 3);
        Assert.Equal(0f, card.localPosition.X);
        // The half second spent at scale zero isn't made up: a quarter second after the restart
        // the card is at 25, not 75.
        engine.timeScale = 1;
        Run(0.25f);
        Assert.Equal(25f, card.localPosition.X, 3);
    }
}
